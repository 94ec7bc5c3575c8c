using System.Numerics;
using Hideaway.Engine.App;
using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Physics;

/// <summary>
/// The physics of one world: the registered colliders and bodies, the queries (rays, sphere overlaps) and
/// the fixed step that moves bodies and raises trigger contacts. Static colliders sit in two trees rebuilt
/// only when the static set changes: a tree of collider boxes for overlaps and all-hits rays, and one flat
/// tree over every static triangle and shape for nearest-hit rays (refitted when a static collider moves).
/// Colliders on bodies are tested one by one.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _static = new();
    private readonly List<Collider> _moving = new();
    private readonly AabbTree _staticTree = new();
    private readonly StaticBvh _staticBvh = new();
    private readonly List<MeshCollider> _staticMeshes = new();
    private readonly List<int> _staticMeshVersions = new();
    private readonly List<Collider> _batchMoving = new();
    private readonly List<Collider> _nextStatic = new();
    private bool[] _staticMoved = Array.Empty<bool>();
    private readonly TriggerContacts _triggers;
    private Vector3[] _mins = Array.Empty<Vector3>();
    private Vector3[] _maxs = Array.Empty<Vector3>();
    private bool _membershipDirty = true;
    private bool _shapeDirty;
    private bool _staticPrimitivesChanged;
    private int _syncedEpoch = -1;
    private int _syncedTransforms = -1;
    private int _syncedMeshes = -1;
    private Transform[] _watched = Array.Empty<Transform>();
    private int[] _versions = Array.Empty<int>();
    private int _serial;

    private PhysicsWorld(World world)
    {
        _triggers = new TriggerContacts(this);
        world.Loop.Hook(FramePhase.PhysicsStep, "physics", Step);
    }

    public static PhysicsWorld Of(World world) => world.GetModule(w => new PhysicsWorld(w));

    /// <summary>The current world's physics.</summary>
    public static PhysicsWorld Current => Of(World.Current);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every collider taking part, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Bumped when bodies come and go, so colliders look up their body again.</summary>
    internal int BodyEpoch { get; private set; }

    internal IReadOnlyList<Collider> Moving => _moving;

    internal void Register(Collider c)
    {
        if (_colliders.Contains(c)) return;
        c.Serial = ++_serial;
        _colliders.Add(c);
        _membershipDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (_colliders.Remove(c)) _membershipDirty = true;
    }

    internal void Register(Rigidbody body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        BodyEpoch++;
    }

    internal void Unregister(Rigidbody body)
    {
        if (_bodies.Remove(body)) BodyEpoch++;
    }

    /// <summary>A collider's shape setting changed: it is refreshed at the next sync.</summary>
    internal void ShapeChanged() => _shapeDirty = true;

    /// <summary>
    /// Brings every collider's world shape up to date; rebuilds the static trees when the static set changed
    /// and refits them when static colliders only moved.
    /// </summary>
    internal void Sync()
    {
        // Nothing has moved or changed since the last sync: the common case between rays of one frame.
        if (!_membershipDirty && !_shapeDirty && BodyEpoch == _syncedEpoch && Transform.ChangeCount == _syncedTransforms
            && Rendering.Mesh.ChangeCount == _syncedMeshes) return;
        _syncedTransforms = Transform.ChangeCount;
        _syncedMeshes = Rendering.Mesh.ChangeCount;
        var rebuild = _membershipDirty;
        var moved = false;
        if (rebuild || _shapeDirty || BodyEpoch != _syncedEpoch)
        {
            // Something beyond transforms changed: look at every collider.
            _shapeDirty = false;
            _syncedEpoch = BodyEpoch;
            if (_watched.Length < _colliders.Count)
            {
                _watched = new Transform[_colliders.Count * 2];
                _versions = new int[_colliders.Count * 2];
            }
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                Visit(c, ref rebuild, ref moved);
                _watched[i] = c.Transform;
                _versions[i] = c.Transform.Version;
            }
        }
        else
        {
            // The usual case: only transforms can have moved, and most have not.
            var count = _colliders.Count;
            var watched = _watched;
            var versions = _versions;
            for (var i = 0; i < count; i++)
            {
                var v = watched[i].Version;
                if (v == versions[i]) continue;
                versions[i] = v;
                Visit(_colliders[i], ref rebuild, ref moved);
            }
        }
        // Static meshes edited in place keep their transform: their triangles are read again.
        for (var i = 0; i < _staticMeshes.Count; i++)
        {
            var mesh = _staticMeshes[i];
            if ((mesh.Mesh?.Version ?? -1) == _staticMeshVersions[i]) continue;
            _staticMeshVersions[i] = mesh.Mesh?.Version ?? -1;
            mesh.ForceRefresh();
            Visit(mesh, ref rebuild, ref moved);
        }
        if (rebuild) Rebuild(moved);
        else if (moved) Refit();
    }

    /// <summary>Brings a collider up to date; one whose shape was recomputed since the last sync changed.</summary>
    private void Visit(Collider c, ref bool rebuild, ref bool moved)
    {
        c.Refresh();
        if (!c.ChangedSinceSync) return;
        c.ChangedSinceSync = false;
        Changed(c, ref rebuild, ref moved);
    }

    /// <summary>A collider's shape was recomputed: a static one that stayed static only moved.</summary>
    private void Changed(Collider c, ref bool rebuild, ref bool moved)
    {
        var isStatic = c.AttachedRigidbody is null;
        var wasStatic = c.StaticIndex >= 0;
        if (isStatic != wasStatic) rebuild = true;
        else if (wasStatic)
        {
            // A mesh whose triangle count changed needs new primitives, not new places for the old ones.
            if (c is MeshCollider m && m.TriangleCount != _staticBvh.TrianglesOf(c.StaticIndex))
            {
                rebuild = true;
                _staticPrimitivesChanged = true;
            }
            _staticMoved[c.StaticIndex] = true;
            moved = true;
        }
    }

    /// <summary>Sorts colliders into static and moving again; the static trees are rebuilt only if the static set changed.</summary>
    private void Rebuild(bool moved)
    {
        _membershipDirty = false;
        _nextStatic.Clear();
        _moving.Clear();
        foreach (var c in _colliders) (c.AttachedRigidbody is null ? _nextStatic : _moving).Add(c);
        if (!_staticPrimitivesChanged && SameColliders(_nextStatic, _static))
        {
            // Only bodies came or went: the static trees stand (refitted if a static collider moved).
            if (moved) Refit();
            return;
        }
        _staticPrimitivesChanged = false;
        foreach (var c in _static) c.StaticIndex = -1;
        _static.Clear();
        _staticMeshes.Clear();
        _staticMeshVersions.Clear();
        foreach (var c in _nextStatic)
        {
            c.StaticIndex = _static.Count;
            _static.Add(c);
            if (c is not MeshCollider mesh) continue;
            _staticMeshes.Add(mesh);
            _staticMeshVersions.Add(mesh.Mesh?.Version ?? -1);
        }
        if (_mins.Length < _static.Count)
        {
            _mins = new Vector3[_static.Count * 2];
            _maxs = new Vector3[_static.Count * 2];
        }
        if (_staticMoved.Length < _static.Count) _staticMoved = new bool[_static.Count * 2];
        Array.Clear(_staticMoved);
        BuildColliderTree();
        _staticBvh.Build(_static);
    }

    private static bool SameColliders(List<Collider> a, List<Collider> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private void Refit()
    {
        BuildColliderTree();
        if (!_staticBvh.Refit(_staticMoved)) _staticBvh.Build(_static);
        Array.Clear(_staticMoved);
    }

    private void BuildColliderTree()
    {
        for (var i = 0; i < _static.Count; i++)
        {
            _mins[i] = _static[i].WorldMin;
            _maxs[i] = _static[i].WorldMax;
        }
        _staticTree.Build(_mins.AsSpan(0, _static.Count), _maxs.AsSpan(0, _static.Count));
    }

    private static bool Passes(Collider c, int layerMask, QueryTriggers triggers) =>
        (triggers == QueryTriggers.Collide || !c.IsTrigger) && Layers.Contains(layerMask, c.SceneObject.Layer);

    // ---- rays ----------------------------------------------------------------------------------------

    /// <summary>The nearest hit along the ray within the distance, among colliders on the mask's layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        Sync();
        _staticBvh.BeginQuery();
        return Nearest(ray.Origin, ray.Direction, maxDistance, layerMask, triggers, _moving, movingFiltered: false, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Casts many rays at once: the nearest hit of <paramref name="rays"/>[i] goes to <paramref name="hits"/>[i],
    /// exactly as <see cref="Raycast(Ray, out RaycastHit, float, int, QueryTriggers)"/> would find it, and a ray
    /// that meets nothing leaves an empty hit (<see cref="RaycastHit.IsHit"/> false). The world is brought up to
    /// date and the layer filter applied once for the whole batch, and nothing is allocated. Returns how many
    /// rays hit.
    /// </summary>
    public int RaycastBatch(ReadOnlySpan<Ray> rays, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (hits.Length < rays.Length) throw new ArgumentException($"{rays.Length} rays need as many hits; the buffer holds {hits.Length}.", nameof(hits));
        PrepareBatch(layerMask, triggers);
        var count = 0;
        for (var i = 0; i < rays.Length; i++)
            if (Nearest(rays[i].Origin, rays[i].Direction, maxDistance, layerMask, triggers, _batchMoving, movingFiltered: true, out hits[i]))
                count++;
        return count;
    }

    /// <summary>
    /// <see cref="RaycastBatch(ReadOnlySpan{Ray}, Span{RaycastHit}, float, int, QueryTriggers)"/> for rays that
    /// share one origin: a ray along each of <paramref name="directions"/> (unit vectors).
    /// </summary>
    public int RaycastBatch(Vector3 origin, ReadOnlySpan<Vector3> directions, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (hits.Length < directions.Length) throw new ArgumentException($"{directions.Length} rays need as many hits; the buffer holds {hits.Length}.", nameof(hits));
        PrepareBatch(layerMask, triggers);
        var count = 0;
        for (var i = 0; i < directions.Length; i++)
            if (Nearest(origin, directions[i], maxDistance, layerMask, triggers, _batchMoving, movingFiltered: true, out hits[i]))
                count++;
        return count;
    }

    private void PrepareBatch(int layerMask, QueryTriggers triggers)
    {
        Sync();
        _staticBvh.BeginQuery();
        _batchMoving.Clear();
        foreach (var c in _moving)
            if (Passes(c, layerMask, triggers)) _batchMoving.Add(c);
    }

    private bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers,
        List<Collider> moving, bool movingFiltered, out RaycastHit hit)
    {
        var nearest = _staticBvh.Raycast(origin, direction, maxDistance, layerMask, triggers);
        var found = nearest.Found;
        hit = found ? _staticBvh.HitOf(nearest, origin, direction) : default;
        var limit = found ? hit.Distance : maxDistance;
        if (moving.Count == 0) return found;
        var inv = Geometry.SafeReciprocal(direction);
        for (var i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (!movingFiltered && !Passes(c, layerMask, triggers)) continue;
            if (!Geometry.RayAabb(origin, inv, c.WorldMin, c.WorldMax, limit, out _)) continue;
            if (!c.RaycastShape(origin, direction, limit, out var h)) continue;
            hit = h;
            limit = h.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets within the distance (its first hit on each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        Sync();
        var hits = new List<RaycastHit>();
        var visitor = new AllRay(_static, ray, layerMask, triggers, hits);
        _staticTree.Raycast(ray.Origin, ray.Direction, maxDistance, ref visitor);
        foreach (var c in _moving)
            if (Passes(c, layerMask, triggers) && c.RaycastShape(ray.Origin, ray.Direction, maxDistance, out var h)) hits.Add(h);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    // ---- overlaps ------------------------------------------------------------------------------------

    /// <summary>The colliders on the mask's layers that touch or lie inside the sphere, in the order they were enabled.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Collide)
    {
        Sync();
        var sphere = new WorldShape { Kind = ShapeKind.Capsule, A = center, B = center, Radius = MathF.Max(0f, radius) };
        var found = new List<Collider>();
        var r = new Vector3(sphere.Radius);
        var visitor = new OverlapCollect(_static, found);
        _staticTree.Query(center - r, center + r, ref visitor);
        foreach (var c in _moving)
            if (AabbTree.Overlaps(c.WorldMin, c.WorldMax, center - r, center + r)) found.Add(c);
        found.RemoveAll(c => !Passes(c, layerMask, triggers) || !Touches(sphere, c));
        found.Sort((a, b) => a.Serial.CompareTo(b.Serial));
        return found.ToArray();
    }

    private static bool Touches(in WorldShape sphere, Collider c)
    {
        if (c.Shape.Kind == ShapeKind.Mesh)
        {
            // A sphere wholly inside a closed mesh touches no triangle; only the surface counts.
            var q = Contacts.ClosestOnMesh(sphere.A, c.Shape);
            return (q - sphere.A).LengthSquared() <= sphere.Radius * sphere.Radius;
        }
        return Contacts.Penetration(sphere, c.Shape, out _, out _);
    }

    /// <summary>Static colliders whose boxes overlap the given box (for bakes and contact searches).</summary>
    internal void QueryStatic(Vector3 min, Vector3 max, List<Collider> into)
    {
        var visitor = new OverlapCollect(_static, into);
        _staticTree.Query(min, max, ref visitor);
    }

    // ---- the fixed step ------------------------------------------------------------------------------

    private void Step(float dt)
    {
        Sync();
        using var snapshot = new PooledSnapshot<Rigidbody>(_bodies);
        foreach (var body in snapshot.Items)
        {
            if (!body.IsActiveAndEnabled) continue;
            if (body.IsKinematic) MoveKinematic(body);
            else MoveDynamic(body, dt);
        }
        Sync();
        _triggers.Update();
    }

    private static void MoveKinematic(Rigidbody body)
    {
        if (body.PendingRotation is { } rot) body.Transform.Rotation = body.ApplyFrozen(body.Transform.Rotation, rot);
        if (body.PendingPosition is { } pos)
        {
            var start = body.Transform.Position;
            body.Transform.Position = start + body.ApplyFrozen(pos - start);
        }
        body.ClearPending();
    }

    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Collider> _obstacles = new();
    private WorldShape[] _shapeBuffer = new WorldShape[8];

    private void MoveDynamic(Rigidbody body, float dt)
    {
        var t = body.Transform;
        if (body.PendingRotation is { } rot)
        {
            t.Rotation = body.ApplyFrozen(t.Rotation, rot);
        }
        var v = body.Velocity + body.PendingAcceleration * dt + body.PendingVelocityChange;
        if (body.UseGravity) v += Gravity * dt;
        v = body.ApplyFrozen(v);
        var start = t.Position;
        var moveTarget = body.PendingPosition;
        var displacement = moveTarget is { } target ? target - start : v * dt;
        displacement = body.ApplyFrozen(displacement);
        body.ClearPending();

        _bodyColliders.Clear();
        foreach (var c in _moving)
        {
            if (c.IsTrigger || c.AttachedRigidbody != body) continue;
            c.Refresh();
            if (c.Shape.Kind != ShapeKind.Mesh) _bodyColliders.Add(c);
        }
        if (_bodyColliders.Count == 0)
        {
            if (moveTarget is { } direct && displacement == direct - start) t.Position = direct;
            else if (displacement != Vector3.Zero) t.Position = start + displacement;
            body.Velocity = v;
            body.IsGrounded = false;
            return;
        }

        if (_shapeBuffer.Length < _bodyColliders.Count) _shapeBuffer = new WorldShape[_bodyColliders.Count * 2];
        var shapes = _shapeBuffer.AsSpan(0, _bodyColliders.Count);
        var thickness = float.PositiveInfinity;
        var sweptMin = new Vector3(float.PositiveInfinity);
        var sweptMax = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i] = _bodyColliders[i].Shape;
            thickness = MathF.Min(thickness, shapes[i].Thickness);
            sweptMin = Vector3.Min(sweptMin, Vector3.Min(_bodyColliders[i].WorldMin, _bodyColliders[i].WorldMin + displacement));
            sweptMax = Vector3.Max(sweptMax, Vector3.Max(_bodyColliders[i].WorldMax, _bodyColliders[i].WorldMax + displacement));
        }
        var margin = new Vector3(0.05f);
        _obstacles.Clear();
        QueryStatic(sweptMin - margin, sweptMax + margin, _obstacles);
        foreach (var c in _moving)
        {
            var other = c.AttachedRigidbody;
            if (other is null || other == body || !other.IsKinematic) continue;
            if (AabbTree.Overlaps(c.WorldMin, c.WorldMax, sweptMin - margin, sweptMax + margin)) _obstacles.Add(c);
        }
        _obstacles.RemoveAll(c => c.IsTrigger);

        // Small steps, so a fast body cannot pass through a thin wall between two of them.
        var stepLength = MathF.Max(0.01f, 0.5f * MathF.Max(thickness, 0.02f));
        var steps = (int)Math.Clamp(MathF.Ceiling(displacement.Length() / stepLength), 1, 32);
        var pushes = Vector3.Zero;
        var offset = Vector3.Zero;
        var grounded = false;
        for (var s = 0; s < steps; s++)
        {
            offset = pushes + displacement * ((s + 1) / (float)steps);
            if (_obstacles.Count == 0) continue;
            for (var iteration = 0; iteration < 4; iteration++)
            {
                var pushed = false;
                for (var i = 0; i < shapes.Length; i++)
                {
                    foreach (var obstacle in _obstacles)
                    {
                        var placed = shapes[i];
                        placed.Translate(offset);
                        if (!Contacts.Penetration(placed, obstacle.Shape, out var n, out var depth) || depth <= 1e-5f) continue;
                        var push = body.ApplyFrozen(n * depth);
                        offset += push;
                        pushes += push;
                        var into = Vector3.Dot(v, n);
                        if (into < 0f) v = body.ApplyFrozen(v - n * into);
                        if (n.Y > 0.6f) grounded = true;
                        pushed = true;
                    }
                }
                if (!pushed) break;
            }
        }

        if (grounded && body.Friction > 0f)
        {
            var horizontal = new Vector3(v.X, 0f, v.Z);
            var speed = horizontal.Length();
            if (speed > 0f)
            {
                var slowed = MathF.Max(0f, speed - body.Friction * Gravity.Length() * dt);
                v = new Vector3(v.X * slowed / speed, v.Y, v.Z * slowed / speed);
            }
        }
        body.IsGrounded = grounded;
        body.Velocity = v;
        if (pushes == Vector3.Zero && moveTarget is { } exact && displacement == exact - start) t.Position = exact;
        else if (offset != Vector3.Zero) t.Position = start + offset;
    }

    // ---- visitors ------------------------------------------------------------------------------------

    private struct AllRay : IRayVisitor
    {
        private readonly List<Collider> _items;
        private readonly Ray _ray;
        private readonly int _mask;
        private readonly QueryTriggers _triggers;
        private readonly List<RaycastHit> _hits;

        public AllRay(List<Collider> items, Ray ray, int mask, QueryTriggers triggers, List<RaycastHit> hits)
        {
            _items = items;
            _ray = ray;
            _mask = mask;
            _triggers = triggers;
            _hits = hits;
        }

        public float Visit(int item, float maxT)
        {
            var c = _items[item];
            if (Passes(c, _mask, _triggers) && c.RaycastShape(_ray.Origin, _ray.Direction, maxT, out var h)) _hits.Add(h);
            return maxT;
        }
    }

    private struct OverlapCollect : IOverlapVisitor
    {
        private readonly List<Collider> _items;
        private readonly List<Collider> _into;

        public OverlapCollect(List<Collider> items, List<Collider> into)
        {
            _items = items;
            _into = into;
        }

        public void Visit(int item) => _into.Add(_items[item]);
    }
}
