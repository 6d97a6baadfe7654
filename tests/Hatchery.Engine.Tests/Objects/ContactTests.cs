/*
 * Checks which components hear of contacts sent straight to a GameObject, with no physics
 * involved. Two ContactListeners on one object, one of them disabled, must record the same
 * messages. The object's active state, not the component's Enabled flag, decides whether a message
 * arrives.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

public sealed class ContactTests
{
    [Fact]
    public void ContactsReachEveryListeningComponentOfAnActiveObjectEnabledOrNot()
    {
        var host = Hosts.Create();
        var pickup = new GameObject(host.Runtime, "Pickup");
        var enabled = pickup.AddComponent<ContactListener>();
        var disabled = pickup.AddComponent<ContactListener>();
        disabled.Enabled = false;
        var player = new GameObject(host.Runtime, "Player") { Tag = "Monsters" };
        var playerCollider = player.AddComponent<StandInCollider>();
        var pickupCollider = pickup.AddComponent<StandInCollider>();

        pickup.SendTriggerEnter2D(playerCollider);
        // The listener's own object is the pickup, so the recorded name must be that of the other
        // side, Player.
        pickup.SendCollisionEnter2D(new Collision2D(playerCollider, pickupCollider, Vector2.UnitX));

        Assert.Equal(["trigger Monsters", "collision Player"], enabled.Seen);
        Assert.Equal(enabled.Seen, disabled.Seen);

        pickup.SetActive(false);
        pickup.SendTriggerEnter2D(playerCollider);
        // Still the two earlier entries: the inactive object passed nothing on.
        Assert.Equal(2, enabled.Seen.Count);
    }
}
