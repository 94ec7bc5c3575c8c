using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>
/// A hunter's field of view drawn on the floor: a flat fan rebuilt every frame from rays that stop at
/// obstacles, with extra rays where the fan crosses an obstacle's edge so the outline follows corners.
/// It only shows the cone; it does not decide who is seen. The fan is built around the heading of the
/// object the view hangs under (the owner, or the model it was re-parented to, which turns as the character
/// faces), so the drawn cone and the rays that cut it point the same way. The mesh's arrays are kept per point
/// count and filled in place, so a cone rebuilt every frame allocates nothing once its shapes have been seen.
/// </summary>
public sealed class FieldOfView : Component
{
    public const string VIEW_MESH_NAME = "View Mesh";
    public const string VIEW_OBJECT_NAME = "View";

    private const float ZeroPointSquared = 1e-10f;

#pragma warning disable IDE1006
    public float viewRadius;
    public float viewAngle;
    public int obstacleMask;
    public List<Transform> visibleTargets = new();
    public float meshResolution;
    public int edgeResolveIterations;
    public float edgeDstThreshold;
    public MeshFilter? viewMeshFilter;
    public Mesh? viewMesh;
    public Material? fovMaterial;
    public SceneObject? viewGameObject;
#pragma warning restore IDE1006

    /// <summary>Whether trigger colliders stop the rays (the engine's default); a cone on a floor with trigger rugs ignores them.</summary>
    public QueryTriggers QueryTriggers { get; set; } = QueryTriggers.Collide;

    private readonly List<Vector3> _points = new();
    private readonly Dictionary<int, (Vector3[] Vertices, int[] Triangles, Vector3[] Normals)> _buffers = new();

    /// <summary>The ray count of the last rebuild (edge searches included).</summary>
    public int LastRayCount { get; private set; }

    public void SetupMeshFilter()
    {
        viewMesh = new Mesh { Name = VIEW_MESH_NAME };
        viewGameObject ??= SceneObject.CreateChild(VIEW_OBJECT_NAME, Transform);
        viewGameObject.Transform.SetParent(Transform, false);
        viewGameObject.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        viewGameObject.Transform.LocalRotation = Quaternion.Identity;

        var renderer = viewGameObject.GetComponent<MeshRenderer>() ?? viewGameObject.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.SharedMaterial = fovMaterial;
        viewMeshFilter = viewGameObject.GetComponent<MeshFilter>() ?? viewGameObject.AddComponent<MeshFilter>();
        viewMeshFilter.SharedMesh = viewMesh;
    }

    public void SetupAttribute() => SetupAttribute(100f, 100f);

    public void SetupAttribute(float viewRadius, float viewAngle)
    {
        meshResolution = 5f;
        edgeResolveIterations = 5;
        edgeDstThreshold = 5f;
        this.viewRadius = viewRadius;
        this.viewAngle = viewAngle;
    }

    public void SetParent(Transform parent) => viewGameObject?.Transform.SetParent(parent);

    public void SetActiveFOV(bool isActive) => viewGameObject?.SetActive(isActive);

    public void SetupMaterial(MeshRenderer renderer) => renderer.SharedMaterial = fovMaterial;

    /// <summary>What the fan turns with and is drawn in: the object the view hangs under, else the owner.</summary>
    private Transform Frame => viewGameObject is { } view && view.Transform.Parent is { } parent ? parent : Transform;

    /// <summary>(sin a, 0, cos a); a local angle is measured from the heading of the view's frame.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Frame.EulerAngles.Y;
        var radians = angleInDegrees * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>Rays for a fan: the angle times the resolution, rounded half to even.</summary>
    public static int StepCountFor(float viewAngle, float meshResolution) =>
        (int)MathF.Round(viewAngle * meshResolution, MidpointRounding.ToEven);

    /// <summary>A cone that is not shown is not rebuilt: it casts no rays.</summary>
    protected override void LateUpdate()
    {
        if (viewMesh is not null && viewGameObject is { ActiveInHierarchy: true }) DrawFieldOfView();
    }

    public void DrawFieldOfView()
    {
        var stepCount = StepCountFor(viewAngle, meshResolution);
        // A zero-wide fan would divide by zero: cast the one centre ray instead.
        var stepAngle = stepCount > 0 ? viewAngle / stepCount : 0f;
        var frame = Frame;
        var heading = frame.EulerAngles.Y;
        LastRayCount = 0;
        _points.Clear();

        var previous = default(ViewCastInfo);
        for (var i = 0; i <= stepCount; i++)
        {
            var angle = heading - viewAngle / 2f + stepAngle * i;
            var cast = ViewCast(angle);
            if (i > 0)
            {
                var distanceJump = MathF.Abs(previous.dst - cast.dst) > edgeDstThreshold;
                if (previous.hit != cast.hit || (previous.hit && cast.hit && distanceJump))
                {
                    var edge = FindEdge(previous, cast);
                    if (!IsZero(edge.pointA)) _points.Add(edge.pointA);
                    if (!IsZero(edge.pointB)) _points.Add(edge.pointB);
                }
            }
            _points.Add(cast.point);
            previous = cast;
        }

        var (vertices, triangles, normals) = Buffers(_points.Count + 1);
        vertices[0] = Vector3.Zero;
        for (var i = 0; i < _points.Count; i++)
        {
            vertices[i + 1] = frame.InverseTransformPoint(_points[i]);
            if (i < _points.Count - 1)
            {
                triangles[i * 3] = 0;
                triangles[i * 3 + 1] = i + 1;
                triangles[i * 3 + 2] = i + 2;
            }
        }

        var mesh = viewMesh!;
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        // The fan is flat: every vertex shares the one face normal, as the general recomputation would find.
        var normal = triangles.Length >= 3 ? FaceNormal(vertices[triangles[0]], vertices[triangles[1]], vertices[triangles[2]]) : Vector3.UnitY;
        Array.Fill(normals, normal);
        mesh.Normals = normals;
    }

    /// <summary>The arrays of a fan of this many vertices, made the first time such a fan is drawn.</summary>
    private (Vector3[] Vertices, int[] Triangles, Vector3[] Normals) Buffers(int vertexCount)
    {
        if (!_buffers.TryGetValue(vertexCount, out var buffers))
        {
            buffers = (new Vector3[vertexCount], new int[Math.Max(0, vertexCount - 2) * 3], new Vector3[vertexCount]);
            _buffers.Add(vertexCount, buffers);
        }
        return buffers;
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast)
    {
        var minAngle = minViewCast.angle;
        var maxAngle = maxViewCast.angle;
        var minPoint = Vector3.Zero;
        var maxPoint = Vector3.Zero;
        for (var i = 0; i < edgeResolveIterations; i++)
        {
            var angle = (minAngle + maxAngle) / 2f;
            var cast = ViewCast(angle);
            var withinThreshold = MathF.Abs(minViewCast.dst - cast.dst) <= edgeDstThreshold;
            if (cast.hit == minViewCast.hit && withinThreshold)
            {
                minAngle = angle;
                minPoint = cast.point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = cast.point;
            }
        }
        return new EdgeInfo(minPoint, maxPoint);
    }

    public ViewCastInfo ViewCast(float globalAngle)
    {
        LastRayCount++;
        var direction = DirFromAngle(globalAngle, true);
        var origin = Transform.Position;
        if (PhysicsWorld.Current.Raycast(origin, direction, out var hit, viewRadius, obstacleMask, QueryTriggers))
            return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, origin + direction * viewRadius, viewRadius, globalAngle);
    }

    private static bool IsZero(Vector3 p) => p.LengthSquared() < ZeroPointSquared;
}
