using System;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using Core.Json;
using Ecs.Access;
using Ecs.Access.Pool;
using Game.Services.Storage;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

/// <summary>
/// The child process of the kill test: the real game on a busy world, saving one slot again and again as the world
/// runs on. Before each save it prints the digest of the world it is about to write, and after it "saved", so the
/// test knows which worlds the slot may hold when the process is killed.
/// </summary>
public static class SaverProcess
{
    public const string Verb = "save-loop";

    /// <summary>Runs the saver when the assembly is started as a program with <see cref="Verb"/>.</summary>
    /// <param name="args">The verb, the data folder, the preferences file, the slot.</param>
    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != Verb)
        {
            Console.Error.WriteLine("usage: " + Verb + " DATA_FOLDER PREFERENCES_FILE SLOT");
            return 2;
        }

        var slot = int.Parse(args[3], CultureInfo.InvariantCulture);
        using var game = new TestGame(mapSide: 64, seed: 99, storage: new StorageLocation(args[1], args[2]));
        game.Populate(units: 150, settlements: 5);
        for (var round = 0; ; round++)
        {
            game.Step();
            Console.Out.WriteLine("saving " + Digest(game));
            Console.Out.Flush();
            if (!game.Progress.SaveProgress(slot))
            {
                Console.Error.WriteLine("save " + round + " failed: " + game.Progress.LastError);
                return 1;
            }

            Console.Out.WriteLine("saved");
            Console.Out.Flush();
        }
    }

    /// <summary>The digest of the text a save of the running world writes.</summary>
    public static string Digest(TestGame game)
    {
        var pool = game.Resolve<GameStatePool>();
        var state = pool.Spawn();
        try
        {
            game.Resolve<GameStateAccess>().WriteState(state);
            return Digest(System.Text.Encoding.UTF8.GetBytes(Json.Serialize(state)));
        }
        finally
        {
            pool.Despawn(state);
        }
    }

    public static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));
}
