namespace Ecs.Access;

/// <summary>Moves one kind of saved record between the records and the live entities.</summary>
public interface IAccess<in TState>
{
    /// <summary>Records to entities: creates the entities of a world being loaded.</summary>
    void ReadState(TState state);

    /// <summary>Entities to records: fills the records of a world being saved.</summary>
    void WriteState(TState state);
}

/// <summary>Clears a record before it goes back to its pool.</summary>
public interface IStateReset<in TState>
{
    void Reset(TState state);
}

/// <summary>Moves every stored member of one record kind between one entity and one record.</summary>
public interface IObjectAccess<in TObject, TState> : IStateReset<TState>
{
    /// <summary>Gives the record's members to the entity.</summary>
    void SetState(TObject obj, TState state);

    /// <summary>Fills the record from the entity.</summary>
    void GetState(TObject obj, ref TState state);
}
