/*
 * Guards contact detection against allocating once a scene has settled. Six overlapping boxes,
 * half of them with bodies, run briefly first, so that one-time allocations fall outside the
 * measured calls.
 */
using System.Numerics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class SteadyStateTests
{
    [Fact]
    public void Checking_for_contacts_among_resting_boxes_allocates_nothing()
    {
        var host = Hosts.WithScene(static _ => { });
        // Unit boxes set 0.6 apart overlap their neighbours, so there are contacts to find.
        for (var i = 0; i < 6; i++) host.World.AddBox($"car {i}", new Vector3(i * 0.6f, 0f, 0f), angle: i * 20f, body: i % 2 == 0);
        host.Run(0.2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) host.World.Physics.DetectContacts();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
