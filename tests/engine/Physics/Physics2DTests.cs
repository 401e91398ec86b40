/*
 * Runs 2D bodies on a headless host and checks what the simulation writes to their transforms and
 * what it takes from them. Body makes the objects, the host is stepped by seconds or frames, and
 * the positions are then read back. Ranges are used where the solver's step error matters, and
 * exact values where physics must leave something alone.
 */
using System.Numerics;
using Playkit.Engine.Hosting;
using Playkit.Engine.Physics;

namespace Playkit.Engine.Tests.Physics;

public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_dynamic_body_falls_in_fixed_steps_and_a_kinematic_one_follows_only_its_transform()
    {
        var falling = Body("falling", new Vector3(0f, 0f, 3f));
        var held = Body("held", Vector3.Zero);
        held.isKinematic = true;

        _host.StepSeconds(0.5f);

        // Half a second of 981 units/s² is roughly 120 units, with the solver's step error.
        Assert.InRange(falling.transform.position.Y, -135f, -105f);
        // The simulation moves x and y only, so the depth given at the start must come back
        // exactly.
        Assert.Equal(3f, falling.transform.position.Z);
        Assert.Equal(Vector3.Zero, held.transform.position);

        // A kinematic body takes its position from the transform, so a move made in the scene must
        // reach the body and not be overwritten by it.
        held.transform.position = new Vector3(40f, 10f, 0f);
        _host.StepFrames(3);
        Assert.Equal(new Vector2(40f, 10f), held.position);
        Assert.Equal(new Vector3(40f, 10f, 0f), held.transform.position);

        // Switching the falling body to kinematic stops it where it is.
        falling.isKinematic = true;
        var stoppedAt = falling.transform.position;
        _host.StepSeconds(0.3f);
        Assert.Equal(stoppedAt, falling.transform.position);
        Assert.Equal(Vector2.Zero, falling.velocity);
    }

    [Fact]
    public void An_enabled_spring_pulls_its_connected_body_back_and_a_disabled_one_does_not()
    {
        var strip = Body("strip", new Vector3(300f, 0f, 0f));
        strip.gravityScale = 0f;
        var border = new SceneObject("border");
        var spring = border.AddComponent<SpringJoint2D>();
        spring.connectedBody = strip;
        spring.connectedAnchor = new Vector2(-50f, 0f);
        spring.frequency = 2f;
        spring.dampingRatio = 1f;
        spring.enabled = false;

        _host.StepSeconds(0.5f);
        Assert.Equal(300f, strip.transform.position.X, 3);
        // The border was given no body of its own, yet the joint has one, and it is static, so
        // only the strip can move.
        Assert.Equal(RigidbodyType2D.Static, spring.attachedRigidbody!.bodyType);

        spring.enabled = true;
        _host.StepSeconds(0.2f);
        var early = strip.transform.position.X;
        // After 0.2 seconds the strip must be on its way but not there, which tells a spring from
        // a snap.
        Assert.InRange(early, 51f, 299f);
        _host.StepSeconds(3f);

        // The connected anchor, 50 units left of the strip's origin, comes to rest on the border's origin.
        // Within the solver's slop of half a unit.
        Assert.InRange(strip.transform.position.X, 49.4f, 50.6f);
        Assert.Equal(0f, strip.transform.position.Y, 1);
    }

    private static Rigidbody2D Body(string name, Vector3 at)
    {
        var so = new SceneObject(name);
        so.transform.position = at;
        var body = so.AddComponent<Rigidbody2D>();
        // With rotation frozen the anchor keeps its offset from the origin, so the strip's rest
        // position is simply 0 + 50.
        body.freezeRotation = true;
        return body;
    }
}
