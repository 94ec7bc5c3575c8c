using System.Collections;
using System.Globalization;
using System.Numerics;
using Assets._GAME.Core.Utils;
using Hideaway.Engine;
using Hideaway.Engine.Input;
using Hideaway.Engine.Logging;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;
using Hideaway.Engine.Routines;
using Hideaway.Engine.Time;

namespace Assets._GAME.Props.Characters;

/// <summary>
/// A keyboard-driven trial character for the jump curve: the arrow or WASD keys walk it, and a spring of its
/// layer within reach throws it from the spring's first child towards its second. The flight goes on along
/// the curve for three times its flight time, past the landing point, before the keys take over again.
/// </summary>
public sealed class TestJumpBehavior : Component
{
    public const float SPRING_REACH = 1f;
    public const float FLIGHT_TIMES = 3f;
    public static readonly Vector3 Gravity = new(0, -13, 0);

#pragma warning disable IDE1006
    public Rigidbody? rb;
    public float speed = 12f;
    public int springLayer;
    public bool isJumping;
#pragma warning restore IDE1006

    protected override void Start() => rb = SceneObject.GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!isJumping)
        {
            var input = World.Current.Input;
            var move = new Vector3(Axis(input, Key.D, Key.Right, Key.A, Key.Left), 0, Axis(input, Key.W, Key.Up, Key.S, Key.Down));
            Transform.Position += move * speed * GameTime.DeltaTime;
        }
        CheckSprings();
    }

    private void CheckSprings()
    {
        foreach (var spring in PhysicsWorld.Current.OverlapSphere(Transform.Position, SPRING_REACH, springLayer))
        {
            Log.Info("touch spring");
            if (isJumping || spring.Transform.ChildCount < 2) continue;
            var from = spring.Transform.GetChild(0).Position;
            var to = spring.Transform.GetChild(1).Position;
            isJumping = true;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Jumping : {0}. From {1} to {2}", isJumping, Text(from), Text(to)));
            StartRoutine(Jump(from, to));
        }
    }

    private IEnumerator Jump(Vector3 from, Vector3 to)
    {
        var parabola = new Parabola();
        float duration;
        try
        {
            duration = parabola.Plot(from, to, speed, Gravity, shortest: true);
        }
        catch (InvalidOperationException e)
        {
            // A spring out of reach at this speed: stay on the ground rather than wait for ever.
            Log.Warning($"{SceneObject.Name}: {e.Message}");
            isJumping = false;
            yield break;
        }
        if (rb is not null) rb.Velocity = parabola.GetStartVelocity();
        var timer = 0f;
        while (timer < FLIGHT_TIMES * duration)
        {
            rb?.MovePosition(parabola.GetPosition(timer));
            timer += GameTime.FixedDeltaTime;
            yield return WaitForFixedUpdate.Instance;
        }
        if (rb is not null) rb.Velocity = parabola.GetDirection(timer);
        isJumping = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Jumping : {0}", isJumping));
    }

    private static float Axis(InputState input, Key plus, Key plusToo, Key minus, Key minusToo) =>
        (input.GetKey(plus) || input.GetKey(plusToo) ? 1f : 0f) - (input.GetKey(minus) || input.GetKey(minusToo) ? 1f : 0f);

    private static string Text(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00}, {2:0.00})", v.X, v.Y, v.Z);
}
