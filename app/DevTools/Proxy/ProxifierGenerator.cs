using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;

namespace DevTools.Proxy;

/// <summary>One generated source file: where it goes and its text.</summary>
public sealed record ProxyFiles(string InterfaceImplFilePath, string InterfaceImplData);

/// <summary>What the generator found of a marked interface.</summary>
public sealed record ProxiedInterfaceInfo(string Name, IReadOnlyList<ProxiedMethodInfo> MethodInfos, IReadOnlyList<string> NameSpaces);

/// <summary>One method of a marked interface; accessors are special and named by what follows their first '_'.</summary>
public sealed record ProxiedMethodInfo(string Name, bool IsSpecial, string ReturnValue, IReadOnlyList<ProxiedParameterInfo> Parameters);

/// <summary>One parameter, with its type as source text.</summary>
public sealed record ProxiedParameterInfo(string Name, string Type);

/// <summary>
/// Writes the source of a proxy class for each interface marked <see cref="ProxyAttribute"/>: it implements the
/// interface, forwards every call to the real service, and reports calls before and after to an
/// <see cref="INotifier"/>. A developer's tool: the game ships no proxies and nothing runs this while it plays.
/// </summary>
public static class ProxifierGenerator
{
    private const string NewLine = "\r\n";

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(sbyte)] = "sbyte", [typeof(byte)] = "byte", [typeof(short)] = "short", [typeof(ushort)] = "ushort",
        [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(long)] = "long", [typeof(ulong)] = "ulong",
        [typeof(float)] = "float", [typeof(double)] = "double", [typeof(bool)] = "bool", [typeof(char)] = "char",
        [typeof(string)] = "string", [typeof(object)] = "object", [typeof(void)] = "void",
    };

    /// <summary>One file per marked interface among the game's types, in <paramref name="directory"/> (made when missing).</summary>
    public static List<ProxyFiles> GenerateProxy(string directory) =>
        GenerateProxy(directory, typeof(ProxifierGenerator).Assembly.GetTypes());

    /// <summary>One file per marked interface among <paramref name="types"/>.</summary>
    public static List<ProxyFiles> GenerateProxy(string directory, IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        Directory.CreateDirectory(directory);
        return types.Where(t => t.IsInterface && t.GetCustomAttribute<ProxyAttribute>() is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => GenerateProxy(t, directory)).ToList();
    }

    /// <summary>The file of one interface's proxy.</summary>
    public static ProxyFiles GenerateProxy(Type interfaceType, string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var info = Describe(interfaceType);
        return new ProxyFiles(Path.Combine(directory, info.Name + "Proxy.cs"), Write(interfaceType, info));
    }

    /// <summary>What the proxy of <paramref name="interfaceType"/> is made from.</summary>
    public static ProxiedInterfaceInfo Describe(Type interfaceType)
    {
        var interfaces = ProxyMethods.Interfaces(interfaceType);
        var methods = new List<ProxiedMethodInfo>();
        var namespaces = new List<string> { "DevTools.Proxy", "DevTools.Proxy.Messages", "System.Reflection",
            "System.Collections.Generic", interfaceType.Namespace ?? string.Empty };
        foreach (var method in interfaces.SelectMany(i => i.GetMethods()).Distinct())
        {
            var parameters = new List<ProxiedParameterInfo>();
            foreach (var parameter in method.GetParameters())
            {
                if (parameter.ParameterType.IsByRef || parameter.ParameterType.IsPointer)
                    throw new NotSupportedException("[ProxifierGenerator] " + interfaceType.Name + "." + method.Name
                        + " takes " + parameter.Name + " by reference, which a proxy cannot report");
                parameters.Add(new ProxiedParameterInfo(parameter.Name ?? "arg" + parameters.Count, TypeText(parameter.ParameterType)));
                AddNamespaces(parameter.ParameterType, namespaces);
            }

            AddNamespaces(method.ReturnType, namespaces);
            var special = method.IsSpecialName;
            var name = special ? method.Name[(method.Name.IndexOf('_') + 1)..] : method.Name;
            methods.Add(new ProxiedMethodInfo(name, special, TypeText(method.ReturnType), parameters));
        }

        return new ProxiedInterfaceInfo(interfaceType.Name[1..], methods,
            namespaces.Where(n => n.Length > 0).Distinct().ToArray());
    }

    /// <summary>A type as source text: keywords for the built-in types, generic arguments in angle brackets.</summary>
    public static string TypeText(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Keywords.TryGetValue(type, out var keyword))
            return keyword;
        if (type.IsArray)
            return TypeText(type.GetElementType()!) + "[" + new string(',', type.GetArrayRank() - 1) + "]";
        if (!type.IsGenericType)
            return type.IsNested && !type.IsGenericParameter ? TypeText(type.DeclaringType!) + "." + type.Name : type.Name;
        var name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeText)) + ">";
    }

    private static void AddNamespaces(Type type, List<string> namespaces)
    {
        if (type.IsGenericParameter || Keywords.ContainsKey(type))
            return;
        if (type.IsArray)
        {
            AddNamespaces(type.GetElementType()!, namespaces);
            return;
        }

        namespaces.Add(type.Namespace ?? string.Empty);
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments())
                AddNamespaces(argument, namespaces);
    }

    private static string Write(Type interfaceType, ProxiedInterfaceInfo info)
    {
        var i = TypeText(interfaceType);
        var field = "_" + info.Name.ToLowerInvariant();
        var text = new StringBuilder();
        void Line(string line = "") => text.Append(line).Append(NewLine);

        Line("// <auto-generated>");
        Line("// Generated by ProxifierGenerator from " + interfaceType.FullName + ".");
        Line("// Changes to this file will be lost when it is generated again.");
        Line("// </auto-generated>");
        foreach (var ns in info.NameSpaces)
            Line("using " + ns + ";");
        Line();
        Line("namespace Proxies");
        Line("{");
        Line("    public sealed class " + info.Name + "Proxy : " + i);
        Line("    {");
        Line("        private readonly INotifier _notifier;");
        Line("        private readonly " + i + " " + field + ";");
        Line("        private readonly Dictionary<string, MethodInfo> _methods;");
        Line();
        Line("        public " + info.Name + "Proxy(" + i + " " + field[1..] + ", INotifier notifier)");
        Line("        {");
        Line("            " + field + " = " + field[1..] + ";");
        Line("            _notifier = notifier;");
        Line("            _methods = ProxyMethods.Map(typeof(" + i + "));");
        Line("        }");

        foreach (var property in ProxyMethods.Interfaces(interfaceType).SelectMany(t => t.GetProperties()))
        {
            if (property.GetIndexParameters().Length > 0)
                throw new NotSupportedException("[ProxifierGenerator] " + interfaceType.Name + " has an indexer");
            Line();
            var accessors = (property.CanRead ? "get => " + field + "." + property.Name + "; " : "")
                + (property.CanWrite ? "set => " + field + "." + property.Name + " = value; " : "");
            Line("        public " + TypeText(property.PropertyType) + " " + property.Name + " { " + accessors + "}");
        }

        foreach (var @event in ProxyMethods.Interfaces(interfaceType).SelectMany(t => t.GetEvents()))
        {
            Line();
            Line("        public event " + TypeText(@event.EventHandlerType!) + " " + @event.Name + " { add => " + field + "."
                + @event.Name + " += value; remove => " + field + "." + @event.Name + " -= value; }");
        }

        foreach (var method in ProxyMethods.Reported(interfaceType))
        {
            var parameters = method.GetParameters();
            var generic = method.IsGenericMethodDefinition
                ? "<" + string.Join(", ", method.GetGenericArguments().Select(a => a.Name)) + ">"
                : string.Empty;
            var arguments = string.Join(", ", parameters.Select(p => p.Name));
            var returns = method.ReturnType != typeof(void);
            Line();
            Line("        public " + TypeText(method.ReturnType) + " " + method.Name + generic + "("
                + string.Join(", ", parameters.Select(p => TypeText(p.ParameterType) + " " + p.Name)) + ")");
            Line("        {");
            Line("            var method = _methods[\"" + ProxyMethods.Key(method).Replace("\"", "\\\"") + "\"];");
            Line("            var args = new object[] { " + arguments + " };");
            Line("            _notifier.Before(new MethodMessage(method, args));");
            Line("            " + (returns ? "var result = " : "") + field + "." + method.Name + generic + "(" + arguments + ");");
            Line("            _notifier.After(new ReturnMessage(method, args, " + (returns ? "result" : "null") + "));");
            if (returns)
                Line("            return result;");
            Line("        }");
        }

        Line("    }");
        Line("}");
        return text.ToString();
    }
}
