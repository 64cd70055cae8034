/*
 * Guards the rule that the board's logic does not depend on the engine. Reflection collects the
 * types named by each rules type's base, fields, properties and method signatures, unwraps
 * generics and arrays, and fails if one belongs to the engine's assembly. Method bodies are not
 * read.
 */
using System.Reflection;
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class StandAloneTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out; the base type is yielded separately.
    /// </summary>
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Every type a member of the rules declares, hands in or gives back.
    static IEnumerable<Type> TypesUsedBy(Type type)
    {
        if (type.BaseType != null)
            yield return type.BaseType;
        foreach (FieldInfo field in type.GetFields(Everything))
            yield return field.FieldType;
        foreach (PropertyInfo property in type.GetProperties(Everything))
            yield return property.PropertyType;
        foreach (MethodBase method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            // Constructors come through the same loop but have no return type.
            if (method is MethodInfo m)
                yield return m.ReturnType;
            foreach (ParameterInfo p in method.GetParameters())
                yield return p.ParameterType;
        }
    }

    /// <summary>
    /// Recurses so that an engine type cannot hide inside a wrapper: Dictionary&lt;int, Foo[]&gt;
    /// yields the dictionary, int and Foo. Arrays and by-reference types are replaced by their
    /// element type.
    /// </summary>
    static IEnumerable<Type> WithArguments(Type type) =>
        type.IsGenericType ? type.GetGenericArguments().SelectMany(WithArguments).Prepend(type) : type.HasElementType ? WithArguments(type.GetElementType()!) : [type];

    [Fact]
    public void TheBoardsRulesUseNoEngineType()
    {
        Type[] rules = [.. typeof(BubbleCell).Assembly.GetTypes().Where(t => t.Namespace == typeof(BubbleCell).Namespace)];
        // Without this, a namespace filter that matched nothing would let the test pass on an
        // empty list.
        Assert.Contains(typeof(PuzzleTurn), rules);
        Assembly engine = typeof(Engine.Component).Assembly;

        var faults = rules.SelectMany(t => TypesUsedBy(t).SelectMany(WithArguments).Where(used => used.Assembly == engine).Select(used => $"{t.Name}: {used.Name}"));
        Assert.Empty(faults.Distinct());
    }
}
