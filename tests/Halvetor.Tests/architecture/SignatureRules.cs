using System.Reflection;

namespace Halvetor.Tests.Architecture;

/// <summary>
/// The compiled side of the lower rooms' rule: no type of the given namespaces has a base type,
/// interface, field, property, event, constructor or method whose type comes from the forbidden ones.
/// </summary>
public static class SignatureRules
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>"Type: member uses Forbidden.Type" for each offence; nested types report under their outermost type.</summary>
    public static IEnumerable<(string Type, string Use)> Offences(IEnumerable<Type> types, IReadOnlyCollection<string> lowerNamespaces,
        IReadOnlyCollection<string> forbiddenNamespaces)
    {
        foreach (var type in types.Where(t => In(t.Namespace, lowerNamespaces)))
        {
            var owner = Outermost(type).FullName ?? type.Name;
            foreach (var (member, used) in Uses(type))
                if (Mentions(used, forbiddenNamespaces) is { } bad)
                    yield return (owner, $"{type.Name}.{member} uses {bad.FullName}");
        }
    }

    private static IEnumerable<(string Member, Type Used)> Uses(Type type)
    {
        if (type.BaseType != null) yield return ("(base)", type.BaseType);
        foreach (var i in type.GetInterfaces()) yield return ("(interface)", i);
        foreach (var f in type.GetFields(Declared)) yield return (f.Name, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) yield return (p.Name, p.PropertyType);
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType != null) yield return (e.Name, e.EventHandlerType);
        foreach (var c in type.GetConstructors(Declared))
            foreach (var p in c.GetParameters()) yield return (".ctor", p.ParameterType);
        foreach (var m in type.GetMethods(Declared))
        {
            yield return (m.Name, m.ReturnType);
            foreach (var p in m.GetParameters()) yield return (m.Name, p.ParameterType);
        }
    }

    // the forbidden type inside a type: itself, its element type or one of its generic arguments
    private static Type? Mentions(Type t, IReadOnlyCollection<string> forbidden)
    {
        if (t.HasElementType) return Mentions(t.GetElementType()!, forbidden);
        if (t.IsGenericParameter) return null;
        if (In(t.Namespace, forbidden)) return t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                if (Mentions(a, forbidden) is { } inner) return inner;
        return null;
    }

    private static bool In(string? ns, IReadOnlyCollection<string> namespaces) =>
        ns != null && namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal));

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
