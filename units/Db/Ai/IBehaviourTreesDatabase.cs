using System.Collections.Generic;

namespace Db.Ai;

/// <summary>The tree descriptions, read from their one text on first use and kept.</summary>
public interface IBehaviourTreesDatabase
{
    /// <summary>Every description, in authored order.</summary>
    IReadOnlyList<BTreeVo> Trees { get; }

    /// <summary>The root task of the first description named <paramref name="name"/> (ordinal), or null.</summary>
    BTreeTaskVo? Get(string name);
}
