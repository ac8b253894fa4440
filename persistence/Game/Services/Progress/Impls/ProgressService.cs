using System;
using System.Collections.Generic;
using System.Globalization;
using App.Analytics;
using Db.Buildings;
using Db.Progress;
using Ecs.Access;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Game.Services.Preview;
using Game.Services.Storage;
using Game.Services.Storage.Impls;

namespace Game.Services.Progress.Impls;

/// <summary>
/// The one entry point for whole worlds. Slot n keeps its world in "wdf{n}" and its picture in "preview{n}". A load
/// reads and checks the whole file before the running world is reset, so a broken file costs nothing but itself
/// (it is set aside as "wdf{n}.corrupt"). A file that passes the checks and still fails while its world is made is
/// set aside too, and the running world, kept as a save would hold it, is made again in its place (a new world when
/// even that fails). A save goes through a temporary file, so a failed save leaves the slot's old world whole.
/// </summary>
public sealed class ProgressService : IProgressService
{
    /// <summary>The record name format of a slot's world.</summary>
    public const string FileNameFormat = "wdf{0}";

    /// <summary>The analytics event of every successful call.</summary>
    public const string EventKey = "game.progress";

    private const string LogPrefix = "[ProgressService] ";

    private readonly IBootstrap _bootstrap;
    private readonly IAccess<GameState> _access;
    private readonly GameStatePool _pool;
    private readonly IPreviewService _previews;
    private readonly ILocalStorage _storage;
    private readonly ISaveSlotsDatabase _slots;
    private readonly IAnalyticsService _analytics;
    private readonly IBuildingParametersDatabase _buildings;
    private readonly GameStateReader _reader;

    public ProgressService(IBootstrap bootstrap, GameStateAccess access, GameStatePool pool, IPreviewService previews,
        ILocalStorage storage, ISaveSlotsDatabase slots, IAnalyticsService analytics, IBuildingParametersDatabase buildings)
    {
        _buildings = buildings;
        _bootstrap = bootstrap;
        _access = access;
        _pool = pool;
        _previews = previews;
        _storage = storage;
        _slots = slots;
        _analytics = analytics;
        _reader = new GameStateReader(pool);
    }

    /// <inheritdoc />
    public string? LastError { get; private set; }

    /// <inheritdoc />
    public ESetAside LastSetAside { get; private set; }

    /// <summary>The record name of slot <paramref name="slotId"/>'s world.</summary>
    public static string FileName(int slotId) => string.Format(CultureInfo.InvariantCulture, FileNameFormat, slotId);

    /// <inheritdoc />
    public bool HasProgress(int slotId) => IsSlot(slotId) && Dao(slotId).Exists();

    /// <inheritdoc />
    public void CreateNewWorld(Action? beforeStart = null)
    {
        _bootstrap.Reset();
        beforeStart?.Invoke();
        // The map is not marked loaded after a reset, so its generation builds a new world; ids count on.
        _bootstrap.Initialize();
        Send("create_world", null);
    }

    /// <inheritdoc />
    public bool SaveProgress(int slotId)
    {
        if (!CheckSlot(slotId, toWrite: true)) return false;
        var state = _pool.Spawn();
        try
        {
            _access.WriteState(state);
            Dao(slotId).Save(state);
        }
        catch (Exception e)
        {
            return Fail("The world could not be saved to slot " + slotId + ": " + e.Message, e);
        }
        finally
        {
            _pool.Despawn(state);
        }

        try
        {
            _previews.SaveCurrentPreview(slotId);
        }
        catch (Exception e)
        {
            // The world is saved; the slot only shows no picture.
            _storage.Log(LogPrefix + "The picture of slot " + slotId + " could not be saved: " + e.Message);
        }

        Send("save", slotId);
        return true;
    }

    /// <inheritdoc />
    public bool LoadProgress(int slotId)
    {
        if (!CheckSlot(slotId, toWrite: false)) return false;
        var dao = Dao(slotId);
        GameState? state;
        string? error;
        try
        {
            if (!dao.TryLoad(out state, out error, out var setAside))
                return error is null
                    ? Fail("Slot " + slotId + " holds no world")
                    : Fail("The world of slot " + slotId + " is broken and " + Aside(slotId, setAside) + ": " + error,
                        setAside: setAside);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            return Fail("The world of slot " + slotId + " could not be read: " + e.Message, e);
        }

        // The records read come from the pool and go back to it once the world is made of them (or refused).
        try
        {
            // What the checks cannot see fails only while the world is being made; keep the running world to go back to.
            var running = Capture();
            try
            {
                Replace(state!);
            }
            catch (Exception e)
            {
                var setAside = dao.SetAside("loading it failed after the running world was cleared: " + e.Message);
                var back = running is not null && TryReplace(running);
                if (!back)
                {
                    _storage.Log(LogPrefix + "The running world could not be brought back; a new world is made");
                    _bootstrap.Reset();
                    _bootstrap.Initialize();
                }

                return Fail("The world of slot " + slotId + " could not be loaded and " + Aside(slotId, setAside) + ": "
                            + e.Message + (back ? "; the world before it is back" : "; a new world was made"), e, setAside);
            }
            finally
            {
                if (running is not null) _pool.Despawn(running);
            }
        }
        finally
        {
            _pool.Despawn(state!);
        }

        Send("load", slotId);
        return true;
    }

    // The running world as a save would hold it; null when it cannot be captured (then a failed load starts anew).
    private GameState? Capture()
    {
        var state = _pool.Spawn();
        try
        {
            _access.WriteState(state);
            return state;
        }
        catch (Exception e)
        {
            _pool.Despawn(state);
            _storage.Log(LogPrefix + "The running world could not be kept before a load: " + e.Message);
            return null;
        }
    }

    // Clears the running world and makes the given one in its place, with its own ids.
    private void Replace(GameState state)
    {
        _bootstrap.ResetForReplacement();
        try
        {
            UidGenerator.Clear();
            _access.ReadState(state);
            _bootstrap.Initialize();
        }
        finally
        {
            _bootstrap.TrimComponentPools();
        }
    }

    private bool TryReplace(GameState state)
    {
        try
        {
            Replace(state);
            return true;
        }
        catch (Exception e)
        {
            _storage.Log(LogPrefix + "Bringing back the running world failed: " + e.Message);
            return false;
        }
    }

    /// <inheritdoc />
    public bool RemoveProgress(int slotId)
    {
        if (!CheckSlot(slotId, toWrite: false)) return false;
        Dao(slotId).Remove();
        _previews.RemovePreview(slotId);
        Send("delete", slotId);
        return true;
    }

    private bool IsSlot(int slotId) => slotId >= 0 && slotId < _slots.SlotsUnlocked.Length;

    private bool CheckSlot(int slotId, bool toWrite)
    {
        if (!IsSlot(slotId)) return Fail("There is no slot " + slotId);
        if (toWrite && !_slots.SlotsUnlocked[slotId]) return Fail("Slot " + slotId + " is closed");
        return true;
    }

    private IDao<GameState> Dao(int slotId) => _storage.Dao<GameState>(FileName(slotId), Validate, _reader.Read);

    private string? Validate(GameState state) => GameStateValidator.Validate(state, _buildings.HasLevel);

    // Says "set aside" only when the file has left the slot.
    private static string Aside(int slotId, ESetAside setAside) =>
        setAside switch
        {
            ESetAside.Moved => "was set aside as " + FileName(slotId) + LocalStorageDao<GameState>.CorruptSuffix,
            ESetAside.NotMoved => "could not be set aside, so it stays as " + FileName(slotId),
            _ => "is no longer in the slot",
        };

    private bool Fail(string error, Exception? cause = null, ESetAside setAside = ESetAside.None)
    {
        LastError = error;
        LastSetAside = setAside;
        _storage.Log(LogPrefix + error + (cause is null ? string.Empty : " " + cause.StackTrace));
        return false;
    }

    private void Send(string action, int? slotId) =>
        _analytics.Event(EventKey, new Dictionary<string, object?> { [action] = slotId });
}
