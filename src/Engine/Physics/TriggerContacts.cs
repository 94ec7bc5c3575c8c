using Hideaway.Engine.Objects;

namespace Hideaway.Engine.Physics;

/// <summary>
/// Tracks which trigger colliders overlap which colliders from one physics step to the next and raises
/// enter, stay and exit on the components of both sides. A pair counts only when at least one side moves with
/// a body (two static colliders never report each other), and two colliders of one body never pair.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly PhysicsWorld _physics;
    private List<(Collider A, Collider B)> _previous = new();
    private List<(Collider A, Collider B)> _current = new();
    private readonly HashSet<(Collider, Collider)> _previousSet = new();
    private readonly HashSet<(Collider, Collider)> _currentSet = new();
    private readonly List<Collider> _candidates = new();

    public TriggerContacts(PhysicsWorld physics) => _physics = physics;

    private static readonly Comparison<Collider> BySerial = (a, b) => a.Serial.CompareTo(b.Serial);

    public void Update()
    {
        _current.Clear();
        _currentSet.Clear();
        // Index loops: these lists are read every physics step and their boxed enumerators would add up.
        var colliders = _physics.Colliders;
        var moving = _physics.Moving;
        for (var t = 0; t < colliders.Count; t++)
        {
            var trigger = colliders[t];
            if (!trigger.IsTrigger) continue;
            _candidates.Clear();
            _physics.QueryStatic(trigger.WorldMin, trigger.WorldMax, _candidates);
            for (var m = 0; m < moving.Count; m++)
            {
                var c = moving[m];
                if (AabbTree.Overlaps(c.WorldMin, c.WorldMax, trigger.WorldMin, trigger.WorldMax)) _candidates.Add(c);
            }
            _candidates.Sort(BySerial);
            foreach (var other in _candidates)
            {
                if (other == trigger) continue;
                var bodyA = trigger.AttachedRigidbody;
                var bodyB = other.AttachedRigidbody;
                if (bodyA is null && bodyB is null) continue;
                if (bodyA is not null && bodyA == bodyB) continue;
                var key = trigger.Serial < other.Serial ? (trigger, other) : (other, trigger);
                if (_currentSet.Contains(key)) continue; // two triggers meeting each other
                if (!Contacts.Penetration(trigger.Shape, other.Shape, out _, out _)) continue;
                _currentSet.Add(key);
                _current.Add(key);
            }
        }

        foreach (var pair in _current)
        {
            if (_previousSet.Contains(pair)) Deliver(pair, Contact.Stay);
            else Deliver(pair, Contact.Enter);
        }
        foreach (var pair in _previous)
            if (!_currentSet.Contains(pair)) Deliver(pair, Contact.Exit);

        (_previous, _current) = (_current, _previous);
        _previousSet.Clear();
        foreach (var pair in _previous) _previousSet.Add(pair);
    }

    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }

    private static void Deliver((Collider A, Collider B) pair, Contact contact)
    {
        Send(pair.A, pair.B, contact);
        Send(pair.B, pair.A, contact);
    }

    /// <summary>Calls the side's components: those on the collider's object, then those on its body's object.</summary>
    private static void Send(Collider self, Collider other, Contact contact)
    {
        if (self.IsDestroyed) return;
        var owner = self.SceneObject;
        if (!owner.ActiveInHierarchy) return;
        SendTo(owner, other, contact);
        var body = self.AttachedRigidbody;
        if (body is not null && body.SceneObject != owner && body.SceneObject.ActiveInHierarchy) SendTo(body.SceneObject, other, contact);
    }

    private static void SendTo(SceneObject target, Collider other, Contact contact)
    {
        // Stay runs for every overlapping pair each physics step: no closures or copies made per call.
        using var snapshot = new PooledSnapshot<Component>(target.ComponentList);
        foreach (var component in snapshot.Items)
        {
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (contact)
                {
                    case Contact.Enter:
                        component.OnTriggerEnter(other);
                        break;
                    case Contact.Stay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Lifecycle.LogFailure(component, contact switch
                {
                    Contact.Enter => "OnTriggerEnter",
                    Contact.Stay => "OnTriggerStay",
                    _ => "OnTriggerExit",
                }, e);
            }
        }
    }
}
