/*
 * Finds the collider pairs that touch in a physics step and turns the difference from the previous
 * step into enter, stay and exit calls. FindContacts fills current in ascending key order;
 * DeliverContacts then merges it with previous, which works only because both lists are sorted.
 * The two lists are swapped before handlers run. Send picks trigger or collision callbacks for a
 * pair, and one shared handler list, used as a stack, holds the components being called.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<WorldShape> stepShapes = new();
    /// <summary>
    /// Indices into colliders, in ascending order, so FindContacts can follow them with one
    /// forward-moving cursor.
    /// </summary>
    private readonly List<int> movers = new();
    private readonly List<ContactPair> ends = new();
    private readonly List<ContactPair> begins = new();
    private readonly List<ContactPair> stays = new();
    private readonly List<Component> handlers = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();

    /// <summary>
    /// Every touching pair in which at least one side moves with a kinematic or dynamic body and the two do not
    /// belong to the same body. Pairs come out sorted by key because colliders are kept in id order.
    /// </summary>
    private void FindContacts()
    {
        movers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.AttachedRigidbody;
            c.StepBody = body;
            c.StepMoving = body is { IsMover: true };

            // A mover's body is simulated, so it has a shape this step.
            if (c.StepMoving)
                movers.Add(i);
        }

        // Two still colliders never touch anew: a still one is only tried against the movers after it, so without
        // movers there is nothing to try and no shape to place.
        current.Clear();
        // current is already empty here, so the next DeliverContacts ends every pair left in
        // previous.
        if (movers.Count == 0)
            return;
        stepShapes.Clear();
        // A collider on a switched-off body gets a null entry rather than none, so that
        // stepShapes[i] stays the shape of colliders[i].
        foreach (var c in colliders)
            stepShapes.Add(c.StepBody is { Simulated: false } ? null! : c.WorldShape);
        int nextMover = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // Skips movers at or before i, whose pairs were tried from the mover's side. With five
            // colliders and movers 1 and 3, collider 0 tries 1 and 3, 1 tries 2 to 4, 2 tries 3,
            // and 3 tries 4, so no pair comes twice.
            while (nextMover < movers.Count && movers[nextMover] <= i)
                nextMover++;
            var a = colliders[i];
            var shapeA = stepShapes[i];
            if (shapeA == null)
                continue;
            if (a.StepMoving)
            {
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    var shapeB = stepShapes[j];
                    var b = colliders[j];
                    if (shapeB != null && (a.StepBody == null || a.StepBody != b.StepBody) &&
                        Near(shapeA.Bounds, shapeB.Bounds, Physics2D.ContactOffset))
                        AddIfTouching(a, shapeA, b, shapeB);
                }
            }
            else
            {
                for (int m = nextMover; m < movers.Count; m++)
                {
                    var shapeB = stepShapes[movers[m]];
                    var b = colliders[movers[m]];
                    if ((a.StepBody == null || a.StepBody != b.StepBody) && Near(shapeA.Bounds, shapeB.Bounds, Physics2D.ContactOffset))
                        AddIfTouching(a, shapeA, b, shapeB);
                }
            }
        }
    }

    private void AddIfTouching(Collider2D a, WorldShape shapeA, Collider2D b, WorldShape shapeB)
    {
        if (!ShapeGeometry.Touching(shapeA, shapeB, out var normal, out float separation))
            return;
        // One trigger side makes the whole pair a trigger pair. ForA and ForB stay null here;
        // DeliverContacts fills them for solid pairs only.
        current.Add(new ContactPair
        {
            A = a,
            B = b,
            BodyA = a.StepBody,
            BodyB = b.StepBody,
            IsTrigger = a.IsTrigger || b.IsTrigger,
            Normal = normal,
            Separation = separation,
        });
    }

    /// <summary>Compares this step's pairs with the last step's, then reports all ends, then begins, then stays.</summary>
    private void DeliverContacts()
    {
        ends.Clear();
        begins.Clear();
        stays.Clear();
        int i = 0, j = 0;
        // Walks both sorted lists together. With previous (1,2), (1,5) and current (1,2), (1,3),
        // the first pair stays if its kind and bodies are unchanged, (1,3) begins, and (1,5) ends
        // once current runs out.
        while (i < previous.Count || j < current.Count)
        {
            if (j == current.Count || i < previous.Count && previous[i].Key < current[j].Key)
            {
                // An ended pair is not refreshed, so its exit report shows the bodies, normal and
                // separation of the last step in which it touched.
                ends.Add(previous[i++]);
                continue;
            }

            var pair = current[j];
            if (i < previous.Count && previous[i].Key == pair.Key)
            {
                var earlier = previous[i++];
                if (pair.Continues(earlier))
                {
                    pair.ForA = earlier.ForA;
                    pair.ForB = earlier.ForB;
                    Refresh(ref pair);
                    // pair is a copy of the struct; without writing it back, the next step would
                    // find no Collision2D objects to carry over.
                    current[j++] = pair;
                    stays.Add(pair);
                    continue;
                }

                // Same colliders, but the trigger flag or a body changed: the old contact ends
                // with its old bodies and the code falls through to begin a new one, so handlers
                // get an exit, then an enter.
                ends.Add(earlier);
            }

            if (!pair.IsTrigger)
            {
                pair.ForA = new Collision2D(pair.A, pair.B);
                pair.ForB = new Collision2D(pair.B, pair.A);
                Refresh(ref pair);
            }

            current[j++] = pair;
            begins.Add(pair);
        }

        (previous, current) = (current, previous);
        foreach (var pair in ends)
            Send(pair, ContactPhase.Exit);
        foreach (var pair in begins)
            Send(pair, ContactPhase.Enter);
        foreach (var pair in stays)
            Send(pair, ContactPhase.Stay);
    }

    /// <summary>
    /// The normal points towards A, so B's report gets it negated: (0, 1) for A becomes (0, -1) for
    /// B. Trigger pairs have neither object and pass through unchanged.
    /// </summary>
    private static void Refresh(ref ContactPair pair)
    {
        if (pair.ForA is { } forA)
        {
            forA.OtherRigidbody = pair.BodyA;
            forA.Rigidbody = pair.BodyB;
            forA.Normal = pair.Normal;
            forA.Separation = pair.Separation;
        }

        if (pair.ForB is { } forB)
        {
            forB.OtherRigidbody = pair.BodyB;
            forB.Rigidbody = pair.BodyA;
            forB.Normal = -pair.Normal;
            forB.Separation = pair.Separation;
        }
    }

    private void Send(in ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.BodyA, pair.B, phase);
            SendTrigger(pair.B, pair.BodyB, pair.A, phase);
        }
        else
        {
            SendCollision(pair.A, pair.BodyA, pair.ForA!, phase);
            SendCollision(pair.B, pair.BodyB, pair.ForB!, phase);
        }
    }

    private void SendCollision(Collider2D self, Rigidbody2D? body, Collision2D collision, ContactPhase phase)
    {
        int first = CollectHandlers<ICollisionHandler2D>(self, body);
        for (int k = first; k < handlers.Count; k++)
        {
            var component = handlers[k];
            // Checked again before each call, because an earlier handler may have destroyed this
            // component after it was collected.
            if (component.IsDestroyed)
                continue;
            var handler = (ICollisionHandler2D)component;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        handler.OnCollisionEnter2D(collision);
                        break;
                    case ContactPhase.Stay:
                        handler.OnCollisionStay2D(collision);
                        break;
                    default:
                        handler.OnCollisionExit2D(collision);
                        break;
                }
            }
            catch (Exception e) when (e is not CallbackException)
            {
                // The phase name completes the callback name, so Enter reads as
                // OnCollisionEnter2D. A CallbackException is not reported here but passes on to
                // the caller.
                EngineRuntime.ReportException(e, $"{component.GetType().Name}.OnCollision{phase}2D on '{component.GameObject.Name}'");
            }
        }

        // Drops only this call's entries, so an outer report still looping over the list finds its
        // own entries in place.
        handlers.RemoveRange(first, handlers.Count - first);
    }

    private void SendTrigger(Collider2D self, Rigidbody2D? body, Collider2D other, ContactPhase phase)
    {
        int first = CollectHandlers<ITriggerHandler2D>(self, body);
        for (int k = first; k < handlers.Count; k++)
        {
            var component = handlers[k];
            if (component.IsDestroyed)
                continue;
            var handler = (ITriggerHandler2D)component;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        handler.OnTriggerEnter2D(other);
                        break;
                    case ContactPhase.Stay:
                        handler.OnTriggerStay2D(other);
                        break;
                    default:
                        handler.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e) when (e is not CallbackException)
            {
                EngineRuntime.ReportException(e, $"{component.GetType().Name}.OnTrigger{phase}2D on '{component.GameObject.Name}'");
            }
        }

        handlers.RemoveRange(first, handlers.Count - first);
    }

    /// <summary>
    /// Appends the live handlers on the collider's object, then on its body's object when that is another one, and
    /// returns where they start (a handler may cause a nested report, so the list is used like a stack).
    /// </summary>
    private int CollectHandlers<T>(Collider2D self, Rigidbody2D? body) where T : class
    {
        int first = handlers.Count;
        AddHandlers<T>(self.GameObject);
        // Without the object comparison, handlers would be called twice when the collider sits on
        // its body's own object.
        if (body != null && body.GameObject != self.GameObject)
            AddHandlers<T>(body.GameObject);
        return first;
    }

    /// <summary>
    /// The list holds components rather than T so that collision and trigger reports can share it;
    /// the type test here is what makes the senders' casts valid.
    /// </summary>
    private void AddHandlers<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].IsDestroyed)
                handlers.Add(components[i]);
        }
    }
}
