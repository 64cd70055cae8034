using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Structure;

// Class-wide state anyone can set is how one part ends up writing another's. The game keeps only a handful; a new
// one should be instance state handed down, or a read-only look-up of a per-run object.
public class ClassWideValueTests
{
    const int MostAllowed = 10;
    const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static IEnumerable<string> SettableClassWideValues()
    {
        foreach (Type type in typeof(Game.Gameplay.GameplayController).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<'))
                continue;
            foreach (FieldInfo field in type.GetFields(Statics))
            {
                if (!field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(CompilerGeneratedAttribute)))
                    yield return $"{type.FullName}.{field.Name}";
            }
            foreach (PropertyInfo property in type.GetProperties(Statics))
            {
                if (property.SetMethod != null)
                    yield return $"{type.FullName}.{property.Name}";
            }
        }
    }

    [Fact]
    public void AtMostTenClassWideValuesCanBeSet()
    {
        string[] settable = [.. SettableClassWideValues().Order()];
        Assert.True(settable.Length <= MostAllowed, $"{settable.Length} class-wide values can be set:\n{string.Join("\n", settable)}");
    }
}
