using System;
using Game.Services.Progress;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Dialogs;

namespace Ui.Windows.Worlds;

/// <summary>Asks the game's layer for the window of one save slot.</summary>
public sealed class SignalOpenSaveLoadWindow
{
    public SignalOpenSaveLoadWindow(int slotId)
    {
        SlotId = slotId;
    }

    public int SlotId { get; }
}

/// <summary>
/// Runs a long world action the way every world window does: the waiting notice opens, the action runs at an end
/// of frame, then the back steps that close what it is done with. An action that fails, by throwing or by the
/// progress service's answer, takes the player back to the HUD and opens the error notice with a short sentence
/// for the kind of failure (the details go to the log), instead of leaving "Waiting" up for good.
/// </summary>
internal sealed class WorldActionRunner
{
    /// <summary>The error notice's title.</summary>
    public const string ErrorTitle = "#" + LocalizationKeys.ErrorTitle;

    private readonly SignalBus _signalBus;
    private readonly FrameScheduler _frames;
    private readonly IProgressService _progress;
    private readonly Action<string> _log;

    public WorldActionRunner(SignalBus signalBus, FrameScheduler frames, IProgressService progress, Action<string> log)
    {
        _signalBus = signalBus;
        _frames = frames;
        _progress = progress;
        _log = log;
    }

    /// <summary>
    /// Opens "Waiting" and, at the next end of frame, runs <paramref name="action"/>, then makes
    /// <paramref name="backSteps"/> back steps on the game's layer. An action that answers false failed.
    /// </summary>
    /// <param name="movedAside">After a failure, whether a broken world file has left its slot (null: not known); the
    /// notice says the file was set aside only on its word, else on the save layer's.</param>
    public void Run(Func<bool> action, int backSteps, bool everyEndOfFrame, string who, Func<bool?>? movedAside = null)
    {
        _signalBus.Fire(new SignalOpenWaitingWindow(StringUtils.ToLocalizationPattern(LocalizationKeys.TextWait)));
        void Act()
        {
            string? error = null;
            var failure = default(WorldFailure);
            try
            {
                if (!action())
                {
                    error = _progress.LastError ?? "The world could not be changed";
                    failure = WorldFailure.FromReport(error, movedAside?.Invoke());
                }
            }
            catch (Exception e)
            {
                _log("[" + who + "] The world action failed: " + e);
                error = e.Message;
                failure = WorldFailure.FromException(e);
            }
            finally
            {
                if (error is null)
                {
                    for (var i = 0; i < backSteps; i++) _signalBus.BackWindow(EWindowLayer.Local);
                }
                else
                {
                    // However far the action got, the player lands on the HUD, not under "Waiting".
                    _signalBus.OpenRootWindow(EWindowLayer.Local);
                }
            }

            if (error is null) return;
            // The player reads one short sentence in their language; the save layer's words, with its paths and
            // parser positions, are for the log.
            _log("[" + who + "] " + failure.Kind + ": " + error);
            _signalBus.Fire(new SignalOpenErrorWindow(ErrorTitle, StringUtils.ToLocalizationPattern(failure.MessageKey)));
        }

        if (everyEndOfFrame)
            _frames.EveryEndOfFrame.Take(1).Subscribe(_ => Act());
        else
            _frames.NextFrame(() => _frames.EndOfFrame(Act));
    }
}
