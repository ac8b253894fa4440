using System;
using Db.Tutorial;
using Game.Services.Tutorial;
using Game.Services.Tutorial.Impls;
using Game.Tutorial;
using Game.Tutorial.Steps;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Tutorial;

namespace Game.Installers;

/// <summary>
/// The game scene's tutorial: its three windows and the fingers on the HUD's canvas (after the HUD and the dialogs,
/// so they are drawn over them), the pictures, the service with its seven steps in their order, and what takes a
/// broken-off run's traces back. Needs the HUD's tool panel and the touch surface, and the project's record store.
/// </summary>
public sealed class TutorialInstaller : Installer
{
    [Inject] private UiRoot _uiRoot = null!;

    private readonly Action<string> _log;

    public TutorialInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        var canvas = _uiRoot.Find<Canvas>(GameHudInstaller.CanvasName)
            ?? throw new InvalidOperationException("[TutorialInstaller] No canvas " + GameHudInstaller.CanvasName);
        Container.Bind<ITutorialIconsDatabase>().FromInstance(TutorialIconsDatabase.Load()).AsSingle();
        Container.DeclareSignal<SignalOpenTutorialWindow>();
        Container.DeclareSignal<SignalOpenTextTutorialWindow>();

        Container.BindInterfacesAndSelfTo<TutorialBackgroundController>().AsSingle().WithArguments(_log);
        Container.BindInterfacesAndSelfTo<TutorialBackgroundView>().FromMethod(_ => AddHidden(canvas, new TutorialBackgroundView())).AsSingle();
        Container.BindWindow<TutorialBackgroundWindow>();
        Container.BindUiView<TutorialController, TutorialView>(() => new TutorialView(Container.Resolve<Tellus.Tweening.TweenClock>()), canvas);
        Container.BindWindow<TutorialWindow>();
        Container.BindUiView<TextTutorialController, TextTutorialView>(() => new TextTutorialView(), canvas);
        Container.BindWindow<TextTutorialWindow>();
        Container.Bind<FingersView>().FromMethod(ctx =>
        {
            var icons = ctx.Container.Resolve<ITutorialIconsDatabase>();
            return canvas.Add(new FingersView(icons.Get(TutorialIconsDatabase.DownFinger),
                icons.Get(TutorialIconsDatabase.UpRightFinger), icons.Get(TutorialIconsDatabase.SwipeFinger), _uiRoot.Frames));
        }).AsSingle().NonLazy();

        Container.BindInterfacesTo<TutorialService>().AsSingle();
        // In this order: the steps' indices are their places.
        Container.Bind<ITutorialStepFactory>().To<HelloTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<ChooseHumanToolTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<DrawHumanClickTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<ChooseCategoryNatureTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<ChoosePlantSeedsToolTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<DrawPlantSeedsClickTutorialStepFactory>().AsSingle();
        Container.Bind<ITutorialStepFactory>().To<EndTutorialStepFactory>().AsSingle();
        Container.BindInterfacesTo<TutorialInterface>().AsSingle();
    }

    private static TView AddHidden<TView>(Widget parent, TView view) where TView : UiView
    {
        parent.Add(view);
        view.SetActive(false);
        return view;
    }
}
