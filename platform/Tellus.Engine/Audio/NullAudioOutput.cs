using System;
using System.Collections;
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
/// to play, so tests can read which sounds a run made. The record keeps the latest <see cref="RecordCapacity"/>
/// entries, so a long headless run (a storm of tool sounds every frame) neither grows without end nor allocates
/// once the record is full.
/// </summary>
public sealed class NullAudioOutput : AudioOutput
{
    /// <summary>How many entries a record keeps unless told otherwise.</summary>
    public const int DefaultRecordCapacity = 4096;

    private readonly IEngineClock _clock;
    private readonly RecordRing _records;

    public NullAudioOutput(IEngineClock clock, int recordCapacity = DefaultRecordCapacity)
        : base(clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(recordCapacity, 1);
        _clock = clock;
        _records = new RecordRing(recordCapacity);
    }

    public override bool IsAudible => false;

    /// <summary>The most entries <see cref="Records"/> holds; older ones are forgotten first.</summary>
    public int RecordCapacity => _records.Capacity;

    /// <summary>What was asked of the players, oldest first: the latest <see cref="RecordCapacity"/> entries.</summary>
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

    /// <summary>A fixed ring of entries read oldest first; it grows up to its capacity, then overwrites the oldest.</summary>
    private sealed class RecordRing : IReadOnlyList<AudioRecord>
    {
        private AudioRecord[] _items;
        private int _start;

        public RecordRing(int capacity)
        {
            Capacity = capacity;
            _items = new AudioRecord[Math.Min(16, capacity)];
        }

        public int Capacity { get; }

        public int Count { get; private set; }

        public AudioRecord this[int index]
        {
            get
            {
                if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
                var at = _start + index;
                return _items[at >= _items.Length ? at - _items.Length : at];
            }
        }

        public void Add(AudioRecord record)
        {
            if (Count == _items.Length && Count < Capacity)
            {
                // Still growing: the entries lie in order from the start, as nothing was overwritten yet.
                Array.Resize(ref _items, Math.Min(Capacity, _items.Length * 2));
            }

            if (Count < _items.Length)
            {
                _items[Count++] = record;
                return;
            }

            _items[_start] = record;
            _start = _start + 1 == _items.Length ? 0 : _start + 1;
        }

        public void Clear()
        {
            Array.Clear(_items);
            _start = 0;
            Count = 0;
        }

        public IEnumerator<AudioRecord> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
