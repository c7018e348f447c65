/*
 * Runs one frame between the painter's BeginFrame and EndFrame. Roots without a Rect are walked
 * into a flat list that is sorted and then drawn, and this pass is skipped when there is no main
 * camera. Roots with a Rect are then drawn straight from the tree, so they cover the world. The
 * list is kept between frames for its storage and emptied after each world pass.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantorglade.Engine.Drawing;

/// <summary>Draws a frame: the world, sorted, and over it the interface in tree order.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix3x2 ArtToWorld = Matrix3x2.CreateScale(1 / Camera.UnitSize);

    private readonly Painter painter = new();
    private readonly List<Entry> world = [];

    public Atlas Atlas => painter.Atlas;

    public void Draw(SKCanvas canvas, Letterbox letterbox, List<SceneObject> roots, TileDamage? damage)
    {
        painter.BeginFrame(canvas, letterbox, damage);
        if (Camera.Main is Camera camera)
            DrawWorld(camera, roots);

        foreach (SceneObject root in roots)
        {
            if (root.Rect is not null)
                DrawWidgets(root);
        }

        painter.EndFrame();
    }

    public void Dispose() => painter.Dispose();

    private void DrawWorld(Camera camera, List<SceneObject> roots)
    {
        foreach (SceneObject root in roots)
        {
            if (root.Rect is null)
                Collect(root);
        }

        // Y is compared the other way round, so of two renderers with equal order at heights 3 and
        // 1, the one at 1 is drawn later and covers the other. The span's sort is not stable, so
        // Rank must settle ties.
        CollectionsMarshal.AsSpan(world)
            .Sort(static (a, b) => (a.Renderer.Order, b.Y, a.Rank).CompareTo((b.Renderer.Order, a.Y, b.Rank)));
        Matrix3x2 worldToCanvas = camera.WorldToCanvas;
        foreach ((Renderer renderer, _, _) in world)
        {
            // Row vectors multiply from the left: art units become world units first, then the
            // object's transform applies, then the camera's.
            Matrix3x2 artToCanvas = ArtToWorld * renderer.Object.LocalToWorld * worldToCanvas;
            Guard.Run((renderer, painter, artToCanvas), static call => call.renderer.Draw(call.painter, call.artToCanvas));
        }

        world.Clear();
    }

    private void Collect(SceneObject node)
    {
        if (!node.IsLive)
            return;

        for (int i = 0; i < node.Components.Count; i++)
        {
            // The list's length before adding serves as the rank, which numbers renderers parent
            // first.
            if (node.Components[i] is Renderer { IsRunning: true } renderer)
                world.Add(new Entry(renderer, node.Position.Y, world.Count));
        }

        for (int i = 0; i < node.Children.Count; i++)
            Collect(node.Children[i]);
    }

    private void DrawWidgets(SceneObject node)
    {
        if (!node.IsLive)
            return;

        // Widgets change the group for this node and its descendants, so it is put back at the
        // end, before siblings are drawn.
        GroupLook outer = painter.Group;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Widget { IsRunning: true } widget)
                painter.Group = widget.Affect(painter.Group);
        }

        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic)
                continue;

            painter.Enter(node.LocalToWorld);
            Guard.Run((graphic, painter), static call => call.graphic.Draw(call.painter));
        }

        // Set only after the node's own graphics, so the clip bounds its children alone.
        UiRect? clip = node.Rect is { ClipsChildren: true } ? node.Rect : null;
        if (clip is not null)
        {
            painter.Enter(node.LocalToWorld);
            painter.PushClip(clip.LocalBox);
        }

        for (int i = 0; i < node.Children.Count; i++)
            DrawWidgets(node.Children[i]);

        if (clip is not null)
            painter.PopClip();

        painter.Group = outer;
    }

    private readonly record struct Entry(Renderer Renderer, float Y, int Rank);
}
