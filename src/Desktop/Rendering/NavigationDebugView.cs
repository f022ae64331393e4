/*
 * Overlays the navigation grid and the agents' routes on the scene as batched rlgl quads and
 * lines. Draw looks up the scene's surface, keeps it between calls and leaves early unless it is
 * baked and has ShowDebug on; DrawCells and DrawPaths then emit their geometry through Vertex.
 * Face culling is off meanwhile, and the batch is flushed before culling returns, because queued
 * vertices are drawn with the state in force at the flush.
 */
using System.Numerics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Draws a scene's walkable grid (free cells green, cells under a switched-on obstacle red) and each agent's
/// path from where it stands through its corners, when the scene's navigation asks for its debug view.</summary>
internal sealed class NavigationDebugView
{
    private static readonly Color Free = new(80, 230, 140, 90);
    private static readonly Color Blocked = new(240, 70, 70, 140);
    private static readonly Color PathColor = new(255, 235, 60, 255);
    private static readonly Color LinkColor = new(90, 200, 255, 255);
    /// <summary>
    /// Keeps the cells off the plane of the floor, where they would flicker; paths use twice this,
    /// 0.08, to lie above the cells.
    /// </summary>
    private const float Lift = 0.04f;
    private const int QuadsPerBatch = 1024;

    private readonly Texture2D _white;
    private Scene? _scene;
    private NavMeshSurface? _surface;

    public NavigationDebugView(Texture2D white) => _white = white;

    public void Draw(Scene scene)
    {
        // The search runs for a new scene or a destroyed surface, not on each call; a null result
        // is kept as well.
        if (scene != _scene || _surface is { IsDestroyed: true })
        {
            _scene = scene;
            _surface = scene.FindObjectOfType<NavMeshSurface>();
        }
        if (_surface is not { ShowDebug: true, IsBaked: true } surface) return;
        Rlgl.DisableBackfaceCulling();
        DrawCells(surface.Mesh);
        DrawPaths(surface);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCells(NavMesh mesh)
    {
        // A quad covers 84% of its cell, so with a cell size of 1 a gap of 0.16 separates
        // neighbours.
        float half = mesh.CellSize * 0.42f;
        Rlgl.SetTexture(_white.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int cell = 0; cell < mesh.CellCount; cell++)
        {
            if (cell > 0 && cell % QuadsPerBatch == 0)
            {
                // The batch holds a few thousand quads: hand it to the GPU before it overflows.
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Rlgl.Begin(DrawMode.Quads);
            }
            var c = mesh.CellCenter(cell) + new Vector3(0f, Lift, 0f);
            var color = mesh.IsBlocked(cell) ? Blocked : Free;
            Vertex(c + new Vector3(-half, 0f, -half), color);
            Vertex(c + new Vector3(-half, 0f, half), color);
            Vertex(c + new Vector3(half, 0f, half), color);
            Vertex(c + new Vector3(half, 0f, -half), color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawPaths(NavMeshSurface surface)
    {
        Rlgl.Begin(DrawMode.Lines);
        foreach (var agent in surface.Agents)
        {
            if (!agent.IsLive || agent.Path.Count == 0) continue;
            var path = agent.Path;
            var from = agent.Transform.Position;
            for (int i = agent.NextCorner; i < path.Count; i++)
            {
                var to = path.Corners[i];
                // The segment into corner i starts at corner i - 1, so that corner decides the
                // colour. With NextCorner 2 and a link starting at corner 1, the stretch from the
                // agent to corner 2 is already drawn as a link.
                var color = i > 0 && path.StartsLink(i - 1) ? LinkColor : PathColor;
                Vertex(from + new Vector3(0f, Lift * 2f, 0f), color);
                Vertex(to + new Vector3(0f, Lift * 2f, 0f), color);
                from = to;
            }
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Color c)
    {
        // rlgl stores the current colour and texture coordinate with a vertex when Vertex3f is
        // called, so both must be set first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
