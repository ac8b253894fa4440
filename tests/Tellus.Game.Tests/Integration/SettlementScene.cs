using System;
using System.Collections.Generic;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Buildings;
using Game.Services.Settlement;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The composed game on a loaded square world of one ground, with verbs for what the settlement tests do: step,
/// step until, place a human the way the player's tool does, raise a building the way a builder does.
/// </summary>
public sealed class SettlementScene : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = new();

    public SettlementScene(int size = 64, ETileType ground = ETileType.GroundPlain, int seed = 7, float frameTime = 0.125f)
    {
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = frameTime, InstallReactiveDefaults = false });
        LoadedWorld.Lay(_contexts.map, size, ground);
        App = GameApp.Create(_host, new GameAppOptions
        {
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = _contexts,
            Seed = seed,
            Log = _log.Add,
        });
        App.Start(_host);
    }

    public GameApp App { get; }

    public HeadlessHost Host => _host;

    public Contexts Contexts => _contexts;

    public IReadOnlyList<string> Log => _log;

    public ISettlementService Settlements => App.Resolve<ISettlementService>();

    public IBuildingService Buildings => App.Resolve<IBuildingService>();

    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            _host.Step();
        }

        Assert.True(condition(), what + " within " + maxFrames + " frames");
    }

    /// <summary>A human placed at the point as the player's tool places one: it joins the nearest settlement or
    /// founds one it leads.</summary>
    public GameEntity PlaceHuman(float x, float y)
    {
        GameEntity human = _contexts.game.CreateEntity();
        human.AddUid(UidGenerator.Next());
        human.AddObjectType(EObjectType.Human);
        human.AddPosition(new Vector2(x, y));
        human.AddName("Settler");
        human.isUnit = true;
        if (!Settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
        {
            SettlementEntity founded = Settlements.Create(human.uid.Value);
            human.ReplaceSettlement(founded.uid.Value);
            if (!founded.hasLeader)
            {
                Settlements.AssignLeader(founded);
            }
        }

        return human;
    }

    /// <summary>A construction site of the settlement at the tile, placed as a settlement's builder places one.</summary>
    public GameEntity RaiseSite(EObjectType type, Vector2Int tile, Uid settlement)
    {
        GameEntity site = Buildings.TryCreateBuilding(type, tile, 0) ?? throw new InvalidOperationException("No room for " + type + " at " + tile);
        site.AddSettlement(settlement);
        return site;
    }

    public SettlementEntity SettlementOf(GameEntity member) =>
        _contexts.settlement.GetEntityWithUid(member.settlement.Uid) ?? throw new InvalidOperationException("No settlement of " + member);

    public void Dispose()
    {
        _host.Dispose();
        App.Dispose();
    }
}
