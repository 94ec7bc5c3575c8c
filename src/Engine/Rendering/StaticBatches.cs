using System.Numerics;

namespace Hideaway.Engine.Rendering;

/// <summary>
/// Merges what stands still: renderers that have kept their place, mesh and material for
/// <see cref="SettleFrames"/> frames and share an opaque material are drawn as one mesh in world space, in
/// place of their separate draws. A member that moves, changes or goes away leaves its batch at once (the
/// batch is merged again without it), and comes back once it has settled again, after a wait that doubles
/// each time it leaves. Room shells and furniture that share a paint cost one draw instead of one each.
/// </summary>
public sealed class StaticBatches
{
    /// <summary>Frames a renderer must stand still before it first joins a batch.</summary>
    public const int SettleFrames = 30;

    /// <summary>The longest wait for a renderer that keeps moving again (half a minute at 60 frames a second).</summary>
    public const int MaxSettleFrames = 1920;

    /// <summary>Batches stay under the window's 16-bit index limit.</summary>
    public const int MaxVertices = 60000;

    private readonly Dictionary<Renderer, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawItem> _output = new();
    private readonly List<Renderer> _stale = new();
    private readonly List<Material> _unused = new();
    private int _frame;

    private sealed class Track
    {
        public Matrix4x4 Matrix;
        public Mesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public int Still;
        public int Needed = SettleFrames;
        public int SeenFrame;
    }

    private sealed class Batch
    {
        public readonly Mesh Mesh = new() { Name = "Static batch" };
        public readonly List<Renderer> Members = new();
        public readonly List<Renderer> Candidates = new();
        public int Vertices;
        public int SeenFrame;
        public bool Emitted;
    }

    /// <summary>How many merged meshes the last frame drew.</summary>
    public int BatchCount { get; private set; }

    /// <summary>How many renderers the last frame drew inside merged meshes.</summary>
    public int MergedRenderers { get; private set; }

    /// <summary>
    /// Replaces, in a frame's draw order, the items of settled renderers by one item per batch (where its first
    /// member stood). Nothing is allocated once the scene's batches stand.
    /// </summary>
    public void Apply(List<DrawItem> items)
    {
        _frame++;
        // Who is settled this frame, by material.
        foreach (var item in items)
        {
            if (!Settled(item)) continue;
            var batch = BatchFor(item.Material);
            if (batch.Vertices + item.Mesh.Vertices.Length > MaxVertices) continue;
            batch.Candidates.Add(item.Renderer);
            batch.Vertices += item.Mesh.Vertices.Length;
        }
        foreach (var batch in _batches.Values)
        {
            // A batch drawn apart this frame is merged afresh when it comes back.
            if (batch.SeenFrame != _frame || batch.Candidates.Count < 2)
            {
                batch.Members.Clear();
                continue;
            }
            if (!SameRenderers(batch.Candidates, batch.Members)) Merge(batch);
        }

        _output.Clear();
        BatchCount = 0;
        MergedRenderers = 0;
        foreach (var item in items)
        {
            if (!_batches.TryGetValue(item.Material, out var batch) || batch.SeenFrame != _frame || batch.Members.Count == 0
                || !IsMember(batch, item.Renderer))
            {
                _output.Add(item);
                continue;
            }
            MergedRenderers++;
            if (batch.Emitted) continue;
            batch.Emitted = true;
            BatchCount++;
            _output.Add(new DrawItem(item.Renderer, batch.Mesh, item.Material, Matrix4x4.Identity, item.Queue, false, 0f));
        }
        items.Clear();
        items.AddRange(_output);
        Forget();
    }

    /// <summary>Whether the item's renderer has stood still long enough; tracks it either way.</summary>
    private bool Settled(in DrawItem item)
    {
        var r = item.Renderer;
        if (item.Transparent || item.Material.IsBlended || item.Material.Shader != Shader.Standard || r.MaterialCount != 1 || r is not MeshRenderer)
            return false;
        if (!_tracks.TryGetValue(r, out var track))
        {
            track = new Track();
            _tracks[r] = track;
        }
        var mesh = item.Mesh;
        if (track.SeenFrame == _frame) return false; // drawn twice in one frame: leave it alone
        track.SeenFrame = _frame;
        if (track.Matrix != item.LocalToWorld || !ReferenceEquals(track.Mesh, mesh) || track.MeshVersion != mesh.Version
            || !ReferenceEquals(track.Material, item.Material))
        {
            // Each time a settled renderer moves again, it must stand still twice as long to come back: a
            // spring that bounces now and then, or a character that stops for a moment, stays out of the
            // batches instead of having them merged again and again.
            if (track.Still >= track.Needed) track.Needed = Math.Min(track.Needed * 2, MaxSettleFrames);
            track.Matrix = item.LocalToWorld;
            track.Mesh = mesh;
            track.MeshVersion = mesh.Version;
            track.Material = item.Material;
            track.Still = 0;
            return false;
        }
        if (track.Still < track.Needed) track.Still++;
        return track.Still >= track.Needed;
    }

    private Batch BatchFor(Material material)
    {
        if (!_batches.TryGetValue(material, out var batch))
        {
            batch = new Batch();
            _batches[material] = batch;
        }
        if (batch.SeenFrame != _frame)
        {
            batch.SeenFrame = _frame;
            batch.Candidates.Clear();
            batch.Vertices = 0;
            batch.Emitted = false;
        }
        return batch;
    }

    private static bool SameRenderers(List<Renderer> a, List<Renderer> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static bool IsMember(Batch batch, Renderer r)
    {
        foreach (var m in batch.Members)
            if (ReferenceEquals(m, r)) return true;
        return false;
    }

    /// <summary>Joins the candidates' meshes, each placed where its renderer stands, into the batch's mesh.</summary>
    private void Merge(Batch batch)
    {
        batch.Members.Clear();
        batch.Members.AddRange(batch.Candidates);
        var parts = new List<(Mesh, Matrix4x4)>(batch.Members.Count);
        foreach (var r in batch.Members)
        {
            var track = _tracks[r];
            parts.Add((track.Mesh!, track.Matrix));
        }
        var merged = MeshCombiner.Combine(parts);
        var mesh = batch.Mesh;
        mesh.Vertices = merged.Vertices;
        mesh.Normals = merged.Normals;
        mesh.Uv = merged.Uv;
        mesh.Triangles = merged.Triangles;
        mesh.MarkChanged();
    }

    /// <summary>Drops what no longer draws: renderers not seen this frame and batches of unused materials.</summary>
    private void Forget()
    {
        if (_frame % SettleFrames != 0) return;
        _stale.Clear();
        foreach (var (r, track) in _tracks)
            if (_frame - track.SeenFrame > SettleFrames) _stale.Add(r);
        foreach (var r in _stale) _tracks.Remove(r);
        _unused.Clear();
        foreach (var (m, batch) in _batches)
            if (_frame - batch.SeenFrame > SettleFrames) _unused.Add(m);
        foreach (var m in _unused)
        {
            _batches[m].Mesh.IsDestroyed = true; // the window lets go of its copy
            _batches.Remove(m);
        }
    }
}
