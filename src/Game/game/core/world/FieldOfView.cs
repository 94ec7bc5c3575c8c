using System.Numerics;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Rendering;

namespace Assets._GAME.Core.World;

/// <summary>
/// A hunter's field of view drawn on the floor: a flat fan rebuilt every frame from rays that stop at
/// obstacles, with extra rays where the fan crosses an obstacle's edge so the outline follows corners.
/// It only shows the cone; it does not decide who is seen.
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

    private readonly List<Vector3> _points = new();

    // The fan's arrays, one pair per point count met so far: a rebuild of the same size allocates nothing.
    private readonly Dictionary<int, (Vector3[] Vertices, int[] Triangles, Vector3[] Normals)> _arrays = new();
    private const int MaxArraySizesKept = 16;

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

    /// <summary>(sin a, 0, cos a); a local angle is measured from the owner's heading.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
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
        var heading = Transform.EulerAngles.Y;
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

        var (vertices, triangles, normals) = ArraysFor(_points.Count);
        vertices[0] = Vector3.Zero;
        for (var i = 0; i < _points.Count; i++)
        {
            vertices[i + 1] = Transform.InverseTransformPoint(_points[i]);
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
        mesh.RecalculateNormals(normals);
    }

    private (Vector3[] Vertices, int[] Triangles, Vector3[] Normals) ArraysFor(int points)
    {
        if (_arrays.TryGetValue(points, out var arrays)) return arrays;
        if (_arrays.Count >= MaxArraySizesKept) _arrays.Clear();
        arrays = (new Vector3[points + 1], new int[Math.Max(0, points - 1) * 3], new Vector3[points + 1]);
        _arrays[points] = arrays;
        return arrays;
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
        if (PhysicsWorld.Current.Raycast(origin, direction, out var hit, viewRadius, obstacleMask))
            return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, origin + direction * viewRadius, viewRadius, globalAngle);
    }

    private static bool IsZero(Vector3 p) => p.LengthSquared() < ZeroPointSquared;
}
