using System.Collections.Generic;
using Tellus.Engine.Time;

namespace Tellus.Engine.Audio;

/// <summary>What one player did: started, laid a one-shot, stopped, or changed its volume.</summary>
public enum AudioRecordKind
{
    Play,
    OneShot,
    Stop,
    Volume,
}

/// <summary>One entry of a <see cref="NullAudioOutput"/>'s record.</summary>
/// <param name="Frame">The host's frame count when it happened.</param>
/// <param name="Clip">The clip's name; empty for a stop or a volume change.</param>
public readonly record struct AudioRecord(long Frame, string Source, AudioRecordKind Kind, string Clip, bool Loop, float Volume);

/// <summary>
/// The output of hosts without sound: it keeps time like any output, plays nothing, and records what it was asked
/// to play, so tests can read which sounds a run made.
/// </summary>
public sealed class NullAudioOutput : AudioOutput
{
    private readonly IEngineClock _clock;
    private readonly List<AudioRecord> _records = new();

    public NullAudioOutput(IEngineClock clock)
        : base(clock)
    {
        _clock = clock;
    }

    public override bool IsAudible => false;

    /// <summary>Everything asked of the players, oldest first.</summary>
    public IReadOnlyList<AudioRecord> Records => _records;

    /// <summary>Forgets the record so far.</summary>
    public void ClearRecords() => _records.Clear();

    protected override void OnPlay(IAudioSource source, AudioClip clip, bool loop, float volume) =>
        Add(source, AudioRecordKind.Play, clip.Name, loop, volume);

    protected override void OnPlayOneShot(IAudioSource source, AudioClip clip, float volume) =>
        Add(source, AudioRecordKind.OneShot, clip.Name, false, volume);

    protected override void OnStop(IAudioSource source) => Add(source, AudioRecordKind.Stop, string.Empty, false, source.Volume);

    protected override void OnVolume(IAudioSource source, float volume) =>
        Add(source, AudioRecordKind.Volume, string.Empty, source.Loop, volume);

    private void Add(IAudioSource source, AudioRecordKind kind, string clip, bool loop, float volume) =>
        _records.Add(new AudioRecord(_clock.FrameCount, source.Name, kind, clip, loop, volume));
}
