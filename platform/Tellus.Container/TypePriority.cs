using System;

namespace Tellus.Container;

/// <summary>A priority that a manager gives to the objects of <see cref="Type"/> (or derived from it); bound with <c>BindPriority</c>.</summary>
public readonly record struct TypePriority(Type Type, int Priority);
