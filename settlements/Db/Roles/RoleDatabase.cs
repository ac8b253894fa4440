/*
 * Holds a weight for each role row and returns it by role. Load reads the text, Parse maps the
 * JSON rows to RoleVo, and the public constructor does the checks on roles and weights, so tables
 * built in code are held to the same rules. After construction the rows are only scanned, in their
 * given order.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;

namespace Db.Roles;

/// <summary>The role weights, read and checked from the shipped data file.</summary>
public sealed class RoleDatabase : IRoleDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Roles/RoleDatabase.json";

    private const string Name = nameof(RoleDatabase);

    private readonly RoleVo[] _roles;

    /// <exception cref="DatabaseException">No rows, a role outside the five, or a weight that is not positive.</exception>
    public RoleDatabase(IEnumerable<RoleVo> roles)
    {
        ArgumentNullException.ThrowIfNull(roles);
        _roles = roles.ToArray();
        DatabaseException.Require(_roles.Length > 0, Name, "The table needs at least one role: roles");
        for (int i = 0; i < _roles.Length; i++)
        {
            string key = "roles[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Enum.IsDefined also turns away 0, the enum's default value, since ERoleType has no
            // such member. The next check relies on the row not being null.
            DatabaseException.Require(_roles[i] != null && Enum.IsDefined(_roles[i].Type), Name, "A row needs a role: " + key);
            // NaN fails the comparison with 0, and positive infinity passes it but fails IsFinite.
            DatabaseException.Require(_roles[i].Weight > 0f && float.IsFinite(_roles[i].Weight), Name,
                "A weight is above 0: " + key + " " + _roles[i].Type);
        }
    }

    public IReadOnlyList<RoleVo> Roles => _roles;

    public float GetWeight(ERoleType roleType)
    {
        foreach (RoleVo row in _roles)
        {
            // The first match decides: with Farmer rows of 2 and then 5, the result is 2.
            // Duplicates are not rejected and both stay visible in Roles.
            if (row.Type == roleType)
            {
                return row.Weight;
            }
        }

        throw new DatabaseException(Name, "No weight for " + roleType);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static RoleDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static RoleDatabase Parse(string json)
    {
        // A null list becomes an empty one, which the constructor then refuses with its own
        // message.
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Roles ?? Array.Empty<Row?>();
        for (int i = 0; i < rows.Length; i++)
        {
            // Null rows have to be caught here, because the projection below reads Type and Weight
            // from each row before the constructor can check anything.
            DatabaseException.Require(rows[i] != null, Name, "A row needs a role: roles[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }

        return new RoleDatabase(rows.Select(row => new RoleVo(row!.Type, row.Weight)));
    }

    private sealed class Data
    {
        [JsonPropertyName("roles")] public required Row?[]? Roles { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required ERoleType Type { get; init; }
        [JsonPropertyName("weight")] public required float Weight { get; init; }
    }
}
