/*
 * Checks how point labels merge: pops close in place and time share a label, while others get
 * their own. Each test starts a headless engine and places the walls before adding the component,
 * calls Show, then reads the active labels under the holder. The tests judge by label count, text
 * and total.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public class FloatingPointsTests
{
    static List<TextRenderer> Shown(GameObject holder) =>
        holder.GetComponentsInChildren<TextRenderer>().Where(label => label.gameObject.activeSelf).ToList();

    /// <summary>
    /// The plus sign is stripped first, so "+30" counts as 30.
    /// </summary>
    static int Sum(IEnumerable<TextRenderer> labels) => labels.Sum(label => int.Parse(label.text.TrimStart('+'), CultureInfo.InvariantCulture));

    [Fact]
    public void ABlastOfNeighbouringPopsAddsUpOnAFewLabelsAndKeepsEveryPoint()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        GameplayController.PlaceWalls(-3f, 3f);
        var holder = new GameObject("Points");
        FloatingPoints points = holder.AddComponent<FloatingPoints>();

        // Thirty pops in five tight rows, as a blast clears them in one frame.
        for (int row = 0; row < 5; row++)
        {
            for (int column = 0; column < 6; column++)
                points.Show(new Vector3(-2.5f + column * 0.5f, 2f - row * 0.45f, 0f), 30);
        }

        List<TextRenderer> shown = Shown(holder);
        // At least two labels rules out one merged total; thirty pops of 30 must still add up to
        // 900.
        Assert.InRange(shown.Count, 2, 10);
        Assert.Equal(30 * 30, Sum(shown));
    }

    [Fact]
    public void PopsFarApartOrAMomentLaterGetTheirOwnLabels()
    {
        HeadlessHost host = new(new RuntimeOptions { LogToConsole = false });
        GameplayController.PlaceWalls(-3f, 3f);
        var holder = new GameObject("Points");
        FloatingPoints points = holder.AddComponent<FloatingPoints>();

        points.Show(new Vector3(-2f, 0f, 0f), 30);
        points.Show(new Vector3(2f, 0f, 0f), 30);
        // Same spot and frame as the first pop, yet the bonus must not merge into its "+30".
        points.Show(new Vector3(-2f, 0f, 0f), 500, bonus: true);
        // Rounding up and adding a frame puts the first label past MERGE_AGE, so a pop only 0.1
        // away starts a new one.
        host.Run((int)MathF.Ceiling(FloatingPoints.MERGE_AGE / Time.FrameTime) + 1);
        points.Show(new Vector3(-2f, 0.1f, 0f), 20);

        // Creation order: the pool hands out its labels one after another.
        Assert.Equal(["+30", "+30", "+500", "+20"], Shown(holder).Select(label => label.text));
    }
}
