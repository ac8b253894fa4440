using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Game.Installers;

/// <summary>
/// The game scene's input filter: one <see cref="CustomGraphicRaycaster"/>, served as <see cref="IUiFilter"/> with its
/// manager, that the interface root asks about every pointer's hits while the scene is up. The touch surface is one
/// of those hits, so blocking everything, or allowing only some widgets, keeps taps off the world as well.
/// </summary>
public sealed class UiFilterInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<CustomGraphicRaycaster>().AsSingle();
        Container.Bind<UiFilterManager>().AsSingle();
        Container.BindInterfacesTo<RaycastFilterBinding>().AsSingle().NonLazy();
    }

    /// <summary>Hands the filter to the interface root for the scene's life, and takes it back with the scene.</summary>
    public sealed class RaycastFilterBinding : IDisposable
    {
        private readonly UiRoot _uiRoot;
        private readonly CustomGraphicRaycaster _filter;

        public RaycastFilterBinding(UiRoot uiRoot, CustomGraphicRaycaster filter)
        {
            _uiRoot = uiRoot;
            _filter = filter;
            _uiRoot.RaycastFilter = filter;
        }

        public void Dispose()
        {
            if (ReferenceEquals(_uiRoot.RaycastFilter, _filter))
                _uiRoot.RaycastFilter = null;
        }
    }
}
