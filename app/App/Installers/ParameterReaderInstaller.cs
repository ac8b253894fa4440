using Services.Parameters;
using Services.Parameters.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>The reader of the named values marked on component fields, and the service that joins the readers.</summary>
public sealed class ParameterReaderInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IParameterReader>().To<FieldParameterReader>().AsSingle();
        Container.Bind<IParameterReaderService>().To<ParameterReaderService>().AsSingle();
    }
}
