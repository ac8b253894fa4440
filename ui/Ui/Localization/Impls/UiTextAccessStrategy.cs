/*
 * Adapts Text components for LocalizationInjector, which calls CanAccess first because the other
 * methods cast without checking and throw InvalidCastException on another type.
 */
using System;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Localization.Impls;

/// <summary>Reaches the interface's texts: their value, their stream of writes, and their lifetime.</summary>
public sealed class UiTextAccessStrategy : ITextAccessStrategy
{
    public bool CanAccess(object localizable) => localizable is Text;

    public string GetText(object localizable) => ((Text)localizable).Value;

    public void SetText(string text, object localizable) => ((Text)localizable).Value = text;

    public Observable<Unit> OnChange(object localizable) => ((Text)localizable).OnChanged;

    public bool AddTo(IDisposable disposable, object localizable)
    {
        ((Text)localizable).OnDestroyedStream.Subscribe(disposable, static (_, d) => d.Dispose());
        // True tells the injector that the component's destruction ends the subscription, so it
        // keeps no reference for its own Dispose.
        return true;
    }
}
