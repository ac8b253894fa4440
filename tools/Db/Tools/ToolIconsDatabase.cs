using System;
using System.Collections.Generic;
using Db.PixelArt;
using Tellus.Engine.Assets;

namespace Db.Tools;

/// <summary>
/// The tool icons read from their data file: small pictures authored as text with one shared palette, one row per
/// tool.
/// </summary>
public sealed class ToolIconsDatabase : IToolIconsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "tools/Db/Tools/ToolIconsDatabase.json";

    private const string DbName = nameof(ToolIconsDatabase);

    /// <summary>The largest icon side; the panel shows icons of at most this many pixels.</summary>
    public const int MaxIconSize = 64;

    private readonly List<ToolIconVo> _tools;

    /// <summary>Icons of already built rows.</summary>
    public ToolIconsDatabase(IReadOnlyList<ToolIconVo> tools)
    {
        ArgumentNullException.ThrowIfNull(tools);
        _tools = new List<ToolIconVo>(tools);
        Tools = _tools.AsReadOnly();
    }

    /// <summary>Every icon row in authored order.</summary>
    public IReadOnlyList<ToolIconVo> Tools { get; }

    /// <summary>Reads the shipped icons.</summary>
    public static ToolIconsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads icons from their JSON text and checks every picture: square, within the size limit, palette colours only.</summary>
    public static ToolIconsDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<ToolIconsFile>(json, DbName);
        var palette = PixelMap.ParsePalette(file.palette, DbName);
        DatabaseException.Require(file.tools != null, DbName, "The icons have no tools list");

        var rows = new List<ToolIconVo>();
        var seen = new HashSet<EToolType>();
        foreach (var row in file.tools!)
        {
            DatabaseException.Require(row != null, DbName, "An empty icon row");
            var type = DataNames.Parse<EToolType>(row!.toolType, "tool", "the icons", DbName);
            DatabaseException.Require(seen.Add(type), DbName, "The tool has two icons: " + type);
            var texture = PixelMap.ToTexture(row.sprite, palette, "ToolIcon_" + type, DbName, MaxIconSize);
            DatabaseException.Require(texture.Width == texture.Height, DbName,
                "A tool icon is square, not " + texture.Width + " x " + texture.Height + ": " + type);
            rows.Add(new ToolIconVo(type, PixelMap.ToSprite(texture)));
        }

        return new ToolIconsDatabase(rows);
    }

    /// <inheritdoc />
    public Sprite Get(EToolType toolType)
    {
        for (var i = 0; i < _tools.Count; i++)
        {
            if (_tools[i].ToolType == toolType) return _tools[i].Sprite;
        }

        throw new DatabaseException(DbName, "No sprite for tool " + toolType);
    }

    private sealed class ToolIconsFile
    {
        public required Dictionary<string, string?>? palette { get; init; }
        public required List<ToolIconFile?>? tools { get; init; }
    }

    private sealed class ToolIconFile
    {
        public required string? toolType { get; init; }
        public required List<string>? sprite { get; init; }
    }
}
