/*
 * Checks the Skeleton component from posing to drawing. Figure supplies a small dog skeleton, Make
 * puts it on a scene object together with a renderer, and the tests step the host and then read
 * either the bones or the host's draw list. The draw list is filled by stepping, so a change to a
 * slot or skin shows there only after another step. Tests that need animations add them to the
 * data before it goes to Make.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Animation;

public sealed class SkeletonTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => { }) }, new HostOptions { Seed = 1 });

    /// <summary>
    /// Runs after the host field is set and before each test, so the sprite names used by Figure
    /// and by the tests can be resolved.
    /// </summary>
    public SkeletonTests()
    {
        foreach (var name in new[] { "dog/body", "dog/arm", "dog/cowboyhat", "ball/red" })
            Sprites.Register(name, () => "<svg/>", 64, 64, new Vector2(1f, 1f));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Bones_are_posed_between_keys_and_children_follow_their_parents()
    {
        var data = Figure();
        var wave = data.AddAnimation("wave");
        wave.Bone("arm").Rotate.Add(0f, 0f).Add(1f, 90f);
        wave.Bone("arm").Translate.Add(0f, Vector2.Zero).Add(1f, new Vector2(0f, 2f));
        var skeleton = Make(data);

        skeleton.SetAnimation(0, "wave", loop: false);
        host.StepSeconds(0.5f);

        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(45f, arm.Rotation, 0.5f);
        // The animated offset adds to the bone's own setup position: 1 from the skeleton plus half
        // of the 2 units keyed.
        Assert.Equal(1f + 1f, arm.Y, 0.02f);
        // The paw hangs one unit along the arm, which has turned 45 degrees about (0, 2).
        var paw = skeleton.FindBone("paw")!.WorldPosition;
        Assert.Equal(MathF.Sqrt(0.5f), paw.X, 0.02f);
        Assert.Equal(2f + MathF.Sqrt(0.5f), paw.Y, 0.02f);
    }

    [Fact]
    public void A_skin_changes_which_attachments_show_and_their_tint()
    {
        var skeleton = Make(Figure());
        host.Step();
        // Two of the four slots draw nothing: the default skin has no hat, and its hand attachment
        // has no sprite.
        Assert.Equal(["dog/body", "dog/arm"], DrawnSprites());

        Assert.True(skeleton.SetSkin("Cowboy"));
        host.Step();

        // The order is that of the slots in the skeleton, so the hat comes between body and arm.
        // The Cowboy skin has no arm of its own, and the default skin fills in.
        Assert.Equal(["dog/body", "dog/cowboyhat", "dog/arm"], DrawnSprites());
        Assert.Equal(Color.FromHex("#8B5A2B"), host.Loop.DrawList.Items[0].Color);

        Log.Clear();
        // An unknown skin is refused as a whole, and the one in use stays on.
        Assert.False(skeleton.SetSkin("Pirate"));
        Assert.Single(Log.Warnings);
        Assert.Equal("Cowboy", skeleton.Skin?.Name);
    }

    [Fact]
    public void A_sprite_put_into_a_slot_replaces_its_attachment_until_the_slots_are_reset()
    {
        var skeleton = Make(Figure());
        var ball = Sprites.Get("ball/red");

        skeleton.SetSprite("hand", ball);
        host.Step();
        var held = Assert.Single(host.Loop.DrawList.Items.ToArray(), i => i.Sprite == ball);
        // Drawn at the hand attachment's size, at the paw: the arm bone sits at (0, 1), the paw one unit along it.
        Assert.Equal(new Vector2(0.5f, 0.5f), held.Size);
        Assert.Equal(1f, held.Position.X, 0.001f);
        Assert.Equal(1f, held.Position.Y, 0.001f);

        // A null sprite empties the slot, whatever attachment it had before.
        skeleton.SetSprite("hand", null);
        host.Step();
        Assert.Equal(["dog/body", "dog/arm"], DrawnSprites());

        // The reset gives the hand its setup attachment back, which has no sprite, so the drawn
        // names stay the same.
        skeleton.SetSlotsToSetupPose();
        host.Step();
        Assert.Equal(["dog/body", "dog/arm"], DrawnSprites());
        // No skin has an attachment of this name, so it has to be found among the registered
        // sprites.
        skeleton.SetAttachment("hand", "ball/red");
        host.Step();
        Assert.Contains("ball/red", DrawnSprites());
    }

    [Fact]
    public void Completion_and_event_callbacks_fire_and_the_queue_moves_on()
    {
        var data = Figure();
        // The last key at 0.5 s sets the length, so the event at 0.2 s and the completion fall
        // into different halves of the test.
        data.AddAnimation("throwing").Event(0.2f, "release").Bone("arm").Rotate.Add(0f, 0f).Add(0.5f, 120f);
        data.AddAnimation("default").Bone("arm").Rotate.Add(0f, 0f).Add(1f, 10f);
        var skeleton = Make(data);
        var seen = new List<string>();
        var entry = skeleton.SetAnimation(0, "throwing", loop: false)!;
        entry.Event += (_, e) => seen.Add(e.Name);
        entry.Complete += e => seen.Add("complete " + e.Name);
        // Queued behind the running animation on the same track, so it must not start until that
        // one completes.
        skeleton.AddAnimation(0, "default", loop: true);

        // At 0.3 s the event has passed but the end has not; after the next 0.3 s the end has
        // passed too.
        host.StepSeconds(0.3f);
        Assert.Equal(["release"], seen);
        Assert.Equal("throwing", skeleton.AnimationName);

        host.StepSeconds(0.3f);
        Assert.Equal(["release", "complete throwing"], seen);
        Assert.Equal("default", skeleton.AnimationName);
    }

    [Fact]
    public void A_new_animation_blends_in_over_the_mix_and_a_higher_track_wins()
    {
        var data = Figure();
        // Figure sets the mix to 0, so this test has to ask for a blend itself, before the
        // skeleton gets the data.
        data.DefaultMix = 0.5f;
        data.AddAnimation("low").Bone("arm").Rotate.Add(0f, 0f);
        data.AddAnimation("high").Bone("arm").Rotate.Add(0f, 90f);
        data.AddAnimation("wag").Bone("arm").Rotate.Add(0f, -30f);
        var skeleton = Make(data);
        var arm = skeleton.FindBone("arm")!;
        skeleton.SetAnimation(0, "low", loop: true);
        host.Step();

        skeleton.SetAnimation(0, "high", loop: true);
        // Half of the 0.5 s mix has gone by, so the arm is midway between 0 and 90 degrees.
        host.StepSeconds(0.25f);
        Assert.Equal(45f, arm.Rotation, 2f);
        host.StepSeconds(0.3f);
        Assert.Equal(90f, arm.Rotation, 0.001f);

        // Track 1 was empty, so there is nothing to mix from and a single step brings the full -30
        // degrees over the 90 of track 0.
        skeleton.SetAnimation(1, "wag", loop: true);
        host.Step();
        Assert.Equal(-30f, arm.Rotation, 0.001f);
        // Track 0 has kept playing underneath, so clearing the higher track brings its pose
        // straight back.
        skeleton.ClearTrack(1);
        host.Step();
        Assert.Equal(90f, arm.Rotation, 0.001f);
    }

    [Fact]
    public void Game_code_adds_to_the_pose_after_the_animations_and_before_drawing()
    {
        var data = Figure();
        data.AddAnimation("default").Bone("arm").Rotate.Add(0f, 10f);
        var skeleton = Make(data);
        skeleton.SetAnimation(0, "default", loop: true);
        // The handler adds to the rotation on every step. The bone is posed afresh from the
        // animation each time, so three steps still give 10 + 80 and not a growing angle.
        skeleton.Posed += s => s.FindBone("arm")!.Rotation += 80f;
        skeleton.SetSprite("hand", Sprites.Get("ball/red"));

        host.Step(3);

        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 0.001f);
        var held = host.Loop.DrawList.Items.ToArray().Single(i => i.Sprite?.Name == "ball/red");
        // The arm now points straight up from (0, 1), which puts the paw one unit above it. The
        // sprite follows, so drawing uses the pose as the handler left it.
        Assert.Equal(0f, held.Position.X, 0.001f);
        Assert.Equal(2f, held.Position.Y, 0.001f);
        Assert.Equal(90f, held.Rotation, 0.001f);
    }

    [Fact]
    public void A_mirrored_figure_draws_flipped_on_the_other_side()
    {
        var skeleton = Make(Figure());
        // A negative x scale mirrors the figure: the paw moves from x = 1 to x = -1, and the
        // sprite is flagged as flipped with its rotation left at 0.
        skeleton.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        skeleton.SetSprite("hand", Sprites.Get("ball/red"));
        host.Step();

        var held = host.Loop.DrawList.Items.ToArray().Single(i => i.Sprite?.Name == "ball/red");
        Assert.True(held.FlipX);
        Assert.Equal(-1f, held.Position.X, 0.001f);
        Assert.Equal(0f, held.Rotation, 0.001f);
    }

    [Fact]
    public void Unknown_animations_and_slots_warn_without_throwing()
    {
        var skeleton = Make(Figure());
        // Cleared after Make, so that the two warnings counted below can only come from the two
        // unknown names.
        Log.Clear();

        Assert.Null(skeleton.SetAnimation(0, "dance", loop: true));
        skeleton.SetSprite("tail", null);
        host.Step();

        Assert.Equal(2, Log.Warnings.Count());
        Assert.Equal(["dog/body", "dog/arm"], DrawnSprites());
    }

    /// <summary>
    /// root ── body (slot "body") ── arm at (0, 1), drawn by slot "arm" ── paw one unit along the arm, holding slot "hand".
    /// The "hat" slot shows only in the Cowboy skin, which also tints the body.
    /// </summary>
    private static SkeletonData Figure()
    {
        // With no mix, an animation applies in full from its first step, which keeps the expected
        // angles exact.
        var data = new SkeletonData("dog") { DefaultMix = 0f };
        data.AddBone("root");
        data.AddBone("body", "root");
        data.AddBone("arm", "body").Y = 1f;
        data.AddBone("paw", "arm").X = 1f;
        data.AddSlot("body", "body", "body");
        data.AddSlot("hat", "body", "hat");
        data.AddSlot("arm", "arm", "arm");
        data.AddSlot("hand", "paw", "hand");
        // The hand has a size but no sprite: it draws nothing until a test puts a sprite into the
        // slot, which then takes this size.
        data.DefaultSkin
            .Add("body", new AttachmentData("body", "dog/body"))
            .Add("arm", new AttachmentData("arm", "dog/arm"))
            .Add("hand", new AttachmentData("hand", null) { Size = new Vector2(0.5f, 0.5f) });
        data.AddSkin("Cowboy")
            .Add("body", new AttachmentData("body", "dog/body") { Color = Color.FromHex("#8B5A2B") })
            .Add("hat", new AttachmentData("hat", "dog/cowboyhat") { Y = 0.8f });
        return data;
    }

    private static Skeleton Make(SkeletonData data)
    {
        var figure = new SceneObject("hero");
        var skeleton = figure.AddComponent<Skeleton>();
        skeleton.Data = data;
        figure.AddComponent<SkeletonRenderer>();
        return skeleton;
    }

    /// <summary>
    /// Lists names in draw order, so comparing the array checks the layering as well. Each drawn
    /// item is expected to have a sprite.
    /// </summary>
    private string[] DrawnSprites() => host.Loop.DrawList.Items.ToArray().Select(i => i.Sprite!.Name).ToArray();
}
