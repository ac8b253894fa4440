using System;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator.Registration;

/// <summary>
/// One class marked for registration, as plain values: where it stands (registration, block, order, tie) and
/// whether only debug builds bind it. <see cref="Problem"/> holds why it cannot be bound, when it cannot.
/// </summary>
internal sealed record SystemModel(
    string FullName,
    string TypeName,
    int Registration,
    int Block,
    int Order,
    int Tie,
    bool DebugOnly,
    string? Problem,
    LocationInfo? Location);

/// <summary>A class marked debug-only that carries no registration mark, so no build would ever bind it.</summary>
internal sealed record UnregisteredDebugSystem(string FullName, LocationInfo? Location);

/// <summary>One member of an enumeration the registration reads: its name in code and its value.</summary>
internal sealed record EnumMember(string Name, int Value);

/// <summary>
/// What the registration needs of the compilation besides the marked classes: the registrations and blocks by
/// name and value, and whether the container the generated class binds into is there at all.
/// </summary>
internal sealed record RegistrationShape(EquatableArray<EnumMember> Registrations, EquatableArray<EnumMember> Blocks, bool HasContainer)
{
    public bool CanEmit => HasContainer && Registrations.Count > 0 && Blocks.Count > 0;

    public string? RegistrationName(int value) => Find(Registrations, value);

    public string? BlockName(int value) => Find(Blocks, value);

    private static string? Find(EquatableArray<EnumMember> members, int value)
    {
        foreach (var member in members)
        {
            if (member.Value == value)
            {
                return member.Name;
            }
        }

        return null;
    }
}
