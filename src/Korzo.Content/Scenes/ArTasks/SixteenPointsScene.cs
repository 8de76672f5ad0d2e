using System.Globalization;
using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// The Technical University, where the students wrote their sixteen demands in one night: the sixteen numbered
/// leaflets hang in the air around the player, ahead, to the left and to the right; gathered, they make the whole
/// sheet of the sixteen points.
/// </summary>
public static class SixteenPointsScene
{
    private static readonly Vector2 LeafletSize = new(0.3f, 0.42f);

    public static void Build(ArTaskEntry entry)
    {
        var items = Enumerable.Range(1, 16).Select(n => new CollectedItem("Point" + n.ToString(CultureInfo.InvariantCulture), "PointNumber" + n.ToString(CultureInfo.InvariantCulture),
            Spot(n), go => Leaflet(go, n), new Vector3(LeafletSize.X, LeafletSize.Y, 0.1f))).ToArray();
        CollectingGame.Build(entry, "SixteenPointsInfo", "SixteenPointsList", "SixteenPointsDone", items, 4, Sheet);
    }

    /// <summary>The leaflets all round the player, one every 22.5°, at different heights and distances: two in the first view, the rest found by turning.</summary>
    private static Vector3 Spot(int n)
    {
        var bearing = 11.25f + ((n - 1) * 22.5f);
        var height = 0.9f + (n % 3 * 0.3f);
        return ArTaskScene.AroundPlayer(bearing, 2.6f + (n % 2 * 0.4f), height);
    }

    /// <summary>A typed leaflet facing the player, tilted a little as if it were fluttering.</summary>
    private static void Leaflet(GameObject go, int n)
    {
        var sheet = ArProps.Picture("Sheet", go.Transform, ArProps.Texture("point-" + n.ToString(CultureInfo.InvariantCulture)), LeafletSize);
        var bearing = MathF.Atan2(go.Transform.LocalPosition.X, go.Transform.LocalPosition.Z) * 180 / MathF.PI;
        sheet.Transform.LocalEulerAngles = new Vector3((n % 3) * 6 - 6, bearing, (n % 4) * 5 - 7);
    }

    /// <summary>The whole sheet of the sixteen points, opening out before the player.</summary>
    private static void Sheet(GameObject finale)
    {
        finale.Transform.LocalPosition = new Vector3(0, 1.6f, 2.4f);
        var sheet = ArProps.Picture("SixteenPoints", finale.Transform, ArProps.Texture("sixteen-points"), new Vector2(1, 1.4f));
        sheet.Transform.LocalEulerAngles = Vector3.Zero;
        var controller = new AnimatorController("Sheet");
        controller.AddState("Opening", 1.2f)
            .AnimateScale("SixteenPoints", (0, new Vector3(0.05f, 0.07f, 1)), (1.2f, new Vector3(1, 1.4f, 1)))
            .AnimateRotation("SixteenPoints", (0, new Vector3(0, 0, -30)), (1.2f, Vector3.Zero));
        finale.AddComponent<Animator>().Controller = controller;
    }
}
