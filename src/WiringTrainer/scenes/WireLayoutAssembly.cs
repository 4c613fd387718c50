using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>Gives the board its wire layout: the bodies (and names) wires go around and the parts their colours follow.</summary>
public static class WireLayoutAssembly
{
    public static WireLayout Add(SceneObject boardObject, LevelFile level)
    {
        var cs = level.Grid.CellSize;
        var layout = boardObject.Add(new WireLayout());
        foreach (var c in level.Components)
        {
            if (!ComponentKinds.TryGet(c.Kind, out var info) || c.At.Count != 2) continue;
            var centre = new Vector2(c.At[0] + (ComponentLayout.Columns(info) - 1) / 2f, c.At[1]) * cs;
            var half = new Vector2(ComponentLayout.BodyWidth(info), ComponentLayout.BodyHeight) * cs * 0.5f;
            layout.bodies.Add((centre - half, centre + half));
            // The name beside the body: a wire may pass under it but is not routed through it, so no run or corner hides there.
            var name = new Vector2(centre.X - half.X, centre.Y);
            layout.bodies.Add((name - new Vector2(ComponentLayout.NameWidth * cs, 0.45f * cs), name + new Vector2(0.25f * cs, 0.45f * cs)));
            layout.parts.Add(new Part(c.Id, c.Kind, c.Rating));
            var terminals = ComponentLayout.Terminals(info);
            foreach (var t in terminals) layout.labelReach[(c.At[0] + t.Dx, c.At[1] + t.Dy)] = 1 + ComponentLayout.LabelTier(terminals, t);
        }
        if (MeterAssembly.Bounds(level) is { } meter) layout.bodies.Add(meter);
        if (LiveAssembly.CylinderBounds(level) is { } cylinder) layout.bodies.Add(cylinder);
        layout.parts.AddRange(MeterAssembly.Parts(level));
        // Drawn over the wires and the terminals; a mark is about as tall as a terminal's number.
        for (var i = 1; i <= 2; i++)
        {
            var marker = boardObject.AddChild($"WireMark.{i}");
            layout.markers.Add(marker.Add(new SpriteRenderer { sprite = "wire.mark", size = new Vector2(cs, cs * 0.7f), sortingOrder = 6 }));
            marker.SetActive(false);
        }
        return layout;
    }
}
