using System.Numerics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>A baked walkable grid: columns of square cells, each column holding any number of walkable floors (a bridge
/// over a floor, a ramp, steps), the links between neighbouring floors, off-mesh links and the cells obstacles block.</summary>
public sealed class NavMesh
{
    /// <summary>Column steps of the eight directions: +x, +z, -x, -z, then the diagonals.</summary>
    internal static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];

    /// <summary>Row steps of the eight directions.</summary>
    internal static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];

    internal NavMesh(NavMeshSettings settings, float minX, float minZ, int width, int depth, int[] columnFirst,
        float[] floor, float[] ceiling, int[] column, int[] links)
    {
        Settings = settings;
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        ColumnFirst = columnFirst;
        Floor = floor;
        Ceiling = ceiling;
        Column = column;
        Links = links;
        Blocked = new int[floor.Length];
        LinkHead = new int[floor.Length];
        Array.Fill(LinkHead, -1);
    }

    /// <summary>A grid baked from the same scene as <paramref name="baked"/>, with <paramref name="settings"/> of the same
    /// values: it shares the cells, their links, the off-mesh links and the distance fields worked out on them, and has
    /// no cell blocked.</summary>
    internal NavMesh(NavMesh baked, NavMeshSettings settings)
        : this(settings, baked.MinX, baked.MinZ, baked.Width, baked.Depth, baked.ColumnFirst, baked.Floor, baked.Ceiling, baked.Column, baked.Links)
    {
        Fields = baked.Fields;
        AttachOffMeshLinks(baked.OffMeshLinks);
    }

    /// <summary>The settings the grid was baked with.</summary>
    public NavMeshSettings Settings { get; }

    /// <summary>Edge of one cell, metres.</summary>
    public float CellSize => Settings.CellSize;

    /// <summary>Number of walkable cells over all columns and floors.</summary>
    public int CellCount => Floor.Length;

    /// <summary>How long the bake took, milliseconds.</summary>
    public double BakeMilliseconds { get; internal set; }

    internal float MinX { get; }
    internal float MinZ { get; }
    internal int Width { get; }
    internal int Depth { get; }
    internal int[] ColumnFirst { get; }
    internal float[] Floor { get; }
    internal float[] Ceiling { get; }
    internal int[] Column { get; }

    /// <summary>Neighbour cell in each of the eight directions (8 entries a cell), or -1.</summary>
    internal int[] Links { get; }

    /// <summary>How many switched-on obstacles cover each cell.</summary>
    internal int[] Blocked { get; }

    internal OffMeshLinkData[] OffMeshLinks { get; private set; } = [];

    /// <summary>The distance fields worked out on these cells, shared by every grid baked from the same scene.</summary>
    internal KnownFields Fields { get; } = new();

    /// <summary>First off-mesh edge leaving each cell (edge = link × 2 + direction), or -1.</summary>
    internal int[] LinkHead { get; }

    /// <summary>The next off-mesh edge leaving the same cell, by edge.</summary>
    internal int[] LinkNext { get; private set; } = [];

    /// <summary>Joins the grid by the given off-mesh links.</summary>
    internal void AttachOffMeshLinks(OffMeshLinkData[] links)
    {
        OffMeshLinks = links;
        LinkNext = new int[links.Length * 2];
        for (int i = 0; i < links.Length; i++)
        {
            AddLinkEdge(links[i].FromSpan, i * 2);
            if (links[i].Bidirectional) AddLinkEdge(links[i].ToSpan, i * 2 + 1);
        }
    }

    /// <summary>The centre of cell <paramref name="cell"/> on its floor.</summary>
    public Vector3 CellCenter(int cell)
    {
        int c = Column[cell];
        return new Vector3(MinX + (c % Width + 0.5f) * CellSize, Floor[cell], MinZ + (c / Width + 0.5f) * CellSize);
    }

    /// <summary>Whether a switched-on obstacle covers cell <paramref name="cell"/>.</summary>
    public bool IsBlocked(int cell) => Blocked[cell] > 0;

    /// <summary>The nearest point of the grid to <paramref name="point"/> within the near distance and height, if any.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onMesh)
    {
        int cell = Nearest(point, Settings.NearDistance, out onMesh);
        return cell >= 0;
    }

    /// <summary>The cell under <paramref name="point"/> (its floor at most a step above and the near height below), else
    /// the nearest such cell within <paramref name="maxDistance"/>; -1 when none. <paramref name="onMesh"/> is the point
    /// moved horizontally just inside that cell (by a hair when it already lies in it), at the cell's floor.</summary>
    internal int Nearest(Vector3 point, float maxDistance, out Vector3 onMesh)
    {
        onMesh = point;
        float cs = CellSize;
        int ix = (int)MathF.Floor((point.X - MinX) / cs);
        int iz = (int)MathF.Floor((point.Z - MinZ) / cs);
        int own = InColumn(ix, iz, point.Y);
        if (own >= 0)
        {
            var inside = ClampIntoCell(own, point);
            onMesh = new Vector3(inside.X, Floor[own], inside.Y);
            return own;
        }
        int rings = (int)MathF.Ceiling(maxDistance / cs);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int r = 1; r <= rings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int cell = InColumn(ix + dx, iz + dz, point.Y);
                    if (cell < 0) continue;
                    float d = Vector2.Distance(ClampIntoCell(cell, point), new Vector2(point.X, point.Z));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = cell;
                    }
                }
            }
            if (best >= 0 && bestDistance <= r * cs) break;
        }
        if (best < 0 || bestDistance > maxDistance) return -1;
        var p = ClampIntoCell(best, point);
        onMesh = new Vector3(p.X, Floor[best], p.Y);
        return best;
    }

    /// <summary>The highest cell of column (<paramref name="ix"/>, <paramref name="iz"/>) whose floor lies between the near
    /// height below <paramref name="y"/> and a step above it; -1 when none.</summary>
    internal int InColumn(int ix, int iz, float y)
    {
        if ((uint)ix >= (uint)Width || (uint)iz >= (uint)Depth) return -1;
        int c = iz * Width + ix;
        int best = -1;
        float top = y + Settings.StepHeight + 0.05f, bottom = y - Settings.NearHeight;
        for (int i = ColumnFirst[c], end = ColumnFirst[c + 1]; i < end; i++)
        {
            float f = Floor[i];
            if (f <= top && f >= bottom && (best < 0 || f > Floor[best])) best = i;
        }
        return best;
    }

    /// <summary>The point of cell <paramref name="cell"/>'s square nearest to <paramref name="point"/>, inset a little.</summary>
    private Vector2 ClampIntoCell(int cell, Vector3 point)
    {
        int c = Column[cell];
        float cs = CellSize, inset = cs * 0.02f;
        float x0 = MinX + c % Width * cs, z0 = MinZ + c / Width * cs;
        return new Vector2(Math.Clamp(point.X, x0 + inset, x0 + cs - inset), Math.Clamp(point.Z, z0 + inset, z0 + cs - inset));
    }

    /// <summary>The cell column of a point, as (x, z) indices.</summary>
    internal (int X, int Z) ColumnOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - MinX) / CellSize), (int)MathF.Floor((point.Z - MinZ) / CellSize));

    private void AddLinkEdge(int cell, int edge)
    {
        LinkNext[edge] = LinkHead[cell];
        LinkHead[cell] = edge;
    }
}
