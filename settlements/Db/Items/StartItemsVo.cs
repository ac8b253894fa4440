using System.Collections.Generic;
using Db.Objects;

namespace Db.Items;

/// <summary>The items an object of one type is created with.</summary>
public sealed record StartItemsVo(EObjectType Type, IReadOnlyList<ItemVo> Items);
