/*
 * Checks who receives a contact message. SendContact reaches both listeners on an active object,
 * the disabled one included, and goes on after one throws; an inactive object's listeners get
 * nothing.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class ContactDispatchTests : EngineTest
{
    private sealed class Listener : Behaviour
    {
        public int Enters;
        public bool Throw;

        public override void OnCollisionEnter2D(Collision2D collision)
        {
            // Counted before the throw, so a failing call still registers as delivered.
            Enters++;
            if (Throw)
            {
                throw new InvalidOperationException("hit");
            }
        }
    }

    [Fact]
    public void ContactsReachEveryBehaviourOfAnActiveObjectOnly()
    {
        var go = new GameObject("Tete");
        Listener first = go.AddComponent<Listener>();
        Listener disabled = go.AddComponent<Listener>();
        // The first listener throws so that the second one's count shows the dispatch carried on.
        first.Throw = true;
        disabled.enabled = false;
        // The exception is logged as an error instead of reaching the test, so it is announced
        // beforehand.
        Runtime.ExpectErrors("InvalidOperationException in Listener.OnCollisionEnter2D");

        Runtime.SendContact(go, ContactMessage.CollisionEnter, null, null);
        Assert.Equal((1, 1), (first.Enters, disabled.Enters));
        Assert.Contains(Runtime.LogLines, l => l.StartsWith("InvalidOperationException in Listener.OnCollisionEnter2D on \"Tete\"", StringComparison.Ordinal));

        go.SetActive(false);
        Runtime.SendContact(go, ContactMessage.CollisionEnter, null, null);
        Assert.Equal((1, 1), (first.Enters, disabled.Enters));
    }
}
