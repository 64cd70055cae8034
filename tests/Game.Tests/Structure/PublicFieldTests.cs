using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Structure;

// A class with many public fields is state that every reader may change; past a couple of dozen it is several
// classes in one and wants splitting into parts that own their state.
public class PublicFieldTests
{
    const int MostAllowed = 25;
    const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    static int PublicMutableFields(Type type) =>
        type.GetFields(PublicInstance).Count(f => !f.IsInitOnly && !f.IsLiteral);

    [Fact]
    public void NoClassHasMoreThanTwentyFivePublicMutableFields()
    {
        string[] crowded = [.. typeof(Game.Gameplay.GameplayController).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .Select(t => (t.FullName, Count: PublicMutableFields(t)))
            .Where(t => t.Count > MostAllowed)
            .Select(t => $"{t.FullName}: {t.Count}")];
        Assert.True(crowded.Length == 0, $"classes over {MostAllowed} public mutable fields:\n{string.Join("\n", crowded)}");
    }
}
