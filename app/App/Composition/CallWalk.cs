using System;
using System.Collections.Generic;
using System.Reflection;
using System.Reflection.Emit;

namespace App.Composition;

/// <summary>
/// The methods a method's own code calls, read from its compiled body (calls, objects made, methods handed on as
/// delegates): what the first start's compiling worker follows from the scene's constructors and hooks, a step or two
/// deep, to reach the code those run before the main thread gets there.
/// </summary>
/// <remarks>
/// Only the body is read; nothing runs. A callee is kept when it belongs to one of the given assemblies, or when it
/// is a framework generic made over one of their value types (a list of tile kinds, a dictionary keyed by one): the
/// framework's own code comes compiled with it, those instances do not. Open generic callees are left out, as are
/// calls the body names through a token that does not resolve.
/// </remarks>
public static class CallWalk
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CallWalk()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code)
                continue;
            var value = (ushort)code.Value;
            if (value < 0x100)
                OneByte[value] = code;
            else if ((value & 0xff00) == 0xfe00)
                TwoByte[value & 0xff] = code;
        }
    }

    /// <summary>
    /// Appends to <paramref name="callees"/> the methods <paramref name="method"/>'s body calls that the walk keeps,
    /// each in the order its first call stands in the body; a body that cannot be read adds nothing.
    /// </summary>
    public static void Callees(MethodBase method, ISet<Assembly> assemblies, List<MethodBase> callees)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(callees);
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return;
        }

        if (il is null)
            return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod && !method.IsConstructor ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            OpCode code;
            if (il[at] == 0xfe)
            {
                if (at + 1 >= il.Length)
                    return;
                code = TwoByte[il[at + 1]];
                at += 2;
            }
            else
            {
                code = OneByte[il[at]];
                at += 1;
            }

            if (code.Size == 0)
                return; // not an instruction: the body is read no further
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, at);
                if (Resolve(method.Module, token, typeArguments, methodArguments) is { } callee && Keeps(callee, assemblies))
                    callees.Add(callee);
            }

            at += OperandSize(code, il, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
                                      or MissingMemberException or System.IO.FileNotFoundException)
        {
            return null;
        }
    }

    private static bool Keeps(MethodBase callee, ISet<Assembly> assemblies)
    {
        if (callee.ContainsGenericParameters || callee.DeclaringType is not { } type)
            return false;
        if (assemblies.Contains(type.Assembly))
            return true;
        // A framework instance the framework does not bring compiled: one made over a value type of the game's.
        if (type.IsGenericType && HasOwnValueType(type.GetGenericArguments(), assemblies))
            return true;
        return callee.IsGenericMethod && !callee.IsConstructor && HasOwnValueType(callee.GetGenericArguments(), assemblies);
    }

    private static bool HasOwnValueType(Type[] arguments, ISet<Assembly> assemblies)
    {
        foreach (var argument in arguments)
        {
            if (argument.IsValueType && assemblies.Contains(argument.Assembly))
                return true;
            if (argument.IsGenericType && HasOwnValueType(argument.GetGenericArguments(), assemblies))
                return true;
        }

        return false;
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length
            ? (int)Math.Min(il.Length, 4L + 4L * (uint)BitConverter.ToInt32(il, at)) : il.Length,
        _ => 4,
    };
}
