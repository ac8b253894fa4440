using System;
using Tellus.Engine.Assets;

namespace Db.Tools;

/// <summary>One icon row: a tool and its picture.</summary>
public sealed class ToolIconVo
{
    public ToolIconVo(EToolType toolType, Sprite sprite)
    {
        ToolType = toolType;
        Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
    }

    /// <summary>The tool.</summary>
    public EToolType ToolType { get; }

    /// <summary>Its icon.</summary>
    public Sprite Sprite { get; }
}
