namespace HingeBrawl.Engine;

// Delivery of buffered contact events to behaviours (physics calls this from its AfterPhysics hook).
public sealed partial class EngineRuntime
{
    /// <summary>
    /// Calls the contact callback on every behaviour of <paramref name="target"/>, in component order.
    /// Nothing is delivered to an object that is inactive or destroyed. Disabling a behaviour stops its
    /// updates, not its contacts: a disabled behaviour on an active object still hears them. An exception is
    /// logged and the remaining behaviours still get the call.
    /// </summary>
    internal void SendContact(GameObject target, ContactMessage message, Collision2D? collision, Collider2D? other)
    {
        if (target._destroyed || !target.activeInHierarchy)
        {
            return;
        }
        List<Component> components = target._components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b._destroyed || !b._awoken)
            {
                continue;
            }
            if (!target.activeInHierarchy)
            {
                return;
            }
            try
            {
                switch (message)
                {
                    case ContactMessage.CollisionEnter: b.OnCollisionEnter2D(collision!); break;
                    case ContactMessage.CollisionStay: b.OnCollisionStay2D(collision!); break;
                    case ContactMessage.CollisionExit: b.OnCollisionExit2D(collision!); break;
                    case ContactMessage.TriggerEnter: b.OnTriggerEnter2D(other!); break;
                    case ContactMessage.TriggerStay: b.OnTriggerStay2D(other!); break;
                    case ContactMessage.TriggerExit: b.OnTriggerExit2D(other!); break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, b, "On" + message.ToString() + "2D");
            }
        }
    }
}
