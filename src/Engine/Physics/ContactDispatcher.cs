namespace BubblePup.Engine;

/// <summary>
/// Delivers contact calls after the step, when the physics world is no longer locked, to the behaviours on each
/// collider's object and on its rigidbody's object when that is another one. Disabled behaviours are told too; an
/// inactive or destroyed object is not. Calls queued while delivering (an exit caused by switching a collider off
/// from a contact call) are delivered in the same pass.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly GameLoop loop;
    private readonly List<ContactEvent> pending = [];

    public ContactDispatcher(GameLoop loop) => this.loop = loop;

    public void Add(in ContactEvent contact) => pending.Add(contact);

    public void Deliver()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var contact = pending[i];
            Collision? forA = null, forB = null;
            if (contact.Kind == ContactKind.CollisionEnter)
            {
                var points = contact.Points ?? [];
                forA = new Collision(contact.A.Collider, contact.B.Collider, points, contact.VelocityB - contact.VelocityA);
                forB = new Collision(contact.B.Collider, contact.A.Collider, points, contact.VelocityA - contact.VelocityB);
            }
            Tell(contact.A.Collider.SceneObject, contact.BodyObjectA, contact.Kind, contact.B.Collider, forA);
            Tell(contact.B.Collider.SceneObject, contact.BodyObjectB, contact.Kind, contact.A.Collider, forB);
        }
        pending.Clear();
    }

    private void Tell(SceneObject own, SceneObject? bodyObject, ContactKind kind, Collider other, Collision? collision)
    {
        TellObject(own, kind, other, collision);
        if (bodyObject is not null && bodyObject != own)
            TellObject(bodyObject, kind, other, collision);
    }

    private void TellObject(SceneObject target, ContactKind kind, Collider other, Collision? collision)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (target.IsDestroyed || !target.ActiveInHierarchy)
                return;
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case ContactKind.TriggerStay:
                        behaviour.OnTriggerStay(other);
                        break;
                    case ContactKind.TriggerExit:
                        behaviour.OnTriggerExit(other);
                        break;
                    case ContactKind.CollisionEnter:
                        behaviour.OnCollisionEnter(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                loop.Report(e, $"{behaviour.GetType().Name}.On{kind} on '{target.Name}'");
            }
        }
    }
}
