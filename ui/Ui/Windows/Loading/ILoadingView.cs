using Tellus.Engine.Ui;

namespace Ui.Windows.Loading;

/// <summary>A view with a loading bar.</summary>
public interface ILoadingView
{
    /// <summary>The bar, from 0 to 1.</summary>
    Slider LoadingSlider { get; }
}
