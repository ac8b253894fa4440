using Ui.Framework;

namespace Ui.Windows.Loading;

/// <summary>Keeps a loading bar on the progress of the running loading queue.</summary>
public interface ILoadingHandler
{
    /// <summary>Starts following the queue on <paramref name="view"/>'s bar, every frame.</summary>
    void Initialize(ILoadingView view, EWindowLayer layer);
}
