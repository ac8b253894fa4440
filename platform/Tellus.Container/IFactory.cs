namespace Tellus.Container;

/// <summary>Makes a <typeparamref name="TValue"/>.</summary>
public interface IFactory<out TValue>
{
    TValue Create();
}

/// <summary>Makes a <typeparamref name="TValue"/> from one argument.</summary>
public interface IFactory<in TParam1, out TValue>
{
    TValue Create(TParam1 param1);
}

/// <summary>Makes a <typeparamref name="TValue"/> from two arguments.</summary>
public interface IFactory<in TParam1, in TParam2, out TValue>
{
    TValue Create(TParam1 param1, TParam2 param2);
}

/// <summary>Makes a <typeparamref name="TValue"/> from three arguments.</summary>
public interface IFactory<in TParam1, in TParam2, in TParam3, out TValue>
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3);
}
