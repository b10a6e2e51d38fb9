/*
 * Checks that SkeletonJson turns a skeleton file into data and copes with files that are broken,
 * odd or missing. Failures are reported through the static Log and not thrown, so each test clears
 * the log first and then looks at both the returned data and the messages.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Animation;

public sealed class SkeletonJsonTests
{
    /// <summary>
    /// Covers each section the reader test looks at, with some fields left out on purpose to reach
    /// their defaults. The comma after the animations block is not strict JSON, and the reader has
    /// to accept it without a warning.
    /// </summary>
    private const string Hero = """
        {
          "name": "hero",
          "defaultMix": 0.2,
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 0.6 },
            { "name": "paw", "parent": "body", "x": 0.45, "y": 0.3, "rotation": 10, "scaleX": 2 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "hat", "bone": "body", "attachment": "hat" },
            { "name": "hand", "bone": "paw", "attachment": "hand", "color": "#FF000080" }
          ],
          "skins": {
            "default": {
              "body": { "body": { "sprite": "hero/body", "width": 1.1, "height": 1.2 } },
              "hand": { "hand": { "hidden": true, "width": 0.6, "height": 0.6 } }
            },
            "Spacesuit": {
              "hat": { "hat": { "sprite": "hero/helmet", "y": 0.35, "rotation": -5, "color": "#DDE6FF" } }
            }
          },
          "animations": {
            "throwing": {
              "duration": 0.867,
              "bones": {
                "paw": {
                  "rotate": [ { "time": 0, "value": 0, "curve": "smooth" }, { "time": 0.2, "value": 120 } ],
                  "translate": [ { "time": 0.2, "x": 0.1, "y": 0.3 } ],
                  "scale": [ { "time": 0, "value": 1.5 } ]
                }
              },
              "slots": {
                "hat": {
                  "attachment": [ { "time": 0.1, "name": null } ],
                  "color": [ { "time": 0, "color": "#FFFFFF" } ]
                }
              },
              "events": [ { "time": 0.2, "name": "release", "text": "ball" } ]
            }
          },
        }
        """;

    [Fact]
    public void A_skeleton_file_reads_into_bones_slots_skins_and_animations()
    {
        Log.Clear();

        var data = SkeletonJson.Parse(Hero, "hero.json");

        Assert.Empty(Log.Warnings);
        Assert.Equal("hero", data.Name);
        Assert.Equal(0.2f, data.DefaultMix);
        var paw = data.FindBone("paw")!;
        // The file gives no scaleY for the paw, so the last value is the default of 1.
        Assert.Equal(("body", 0.45f, 0.3f, 10f, 2f, 1f), (paw.Parent, paw.X, paw.Y, paw.Rotation, paw.ScaleX, paw.ScaleY));
        Assert.Equal(["body", "hat", "hand"], data.Slots.Select(s => s.Name));
        // The fourth pair of hex digits is the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), data.FindSlot("hand")!.Color);
        var hand = data.DefaultSkin.Find("hand", "hand")!;
        // A hidden attachment is kept as an entry without a sprite, and its size survives for
        // whatever is later put into the slot.
        Assert.Null(hand.Sprite);
        Assert.Equal(new Vector2(0.6f, 0.6f), hand.Size);
        var helmet = data.FindSkin("Spacesuit")!.Find("hat", "hat")!;
        // The helmet has neither width nor height, so its size stays null and is not read as zero.
        Assert.Equal(("hero/helmet", 0.35f, -5f, (Vector2?)null), (helmet.Sprite, helmet.Y, helmet.Rotation, helmet.Size));
        var throwing = data.FindAnimation("throwing")!;
        Assert.Equal(0.867f, throwing.Duration);
        // Halfway between the keys at 0 and 0.2 the smooth curve is at exactly one half, so 120
        // gives 60.
        Assert.Equal(60f, throwing.Bone("paw").Rotate.Evaluate(0.1f).X, 0.001f);
        // A scale key with a single "value" applies it to both axes.
        Assert.Equal(new Vector4(1.5f, 1.5f, 0f, 0f), throwing.Bone("paw").Scale.Evaluate(0f));
        // A null name is a key in its own right and must not be dropped as missing data.
        Assert.Equal((0.1f, (string?)null), throwing.Slot("hat").Attachments[0]);
        Assert.Equal(new SkeletonEvent(0.2f, "release", "ball"), Assert.Single(throwing.Events));
    }

    /// <summary>
    /// The three cases fail in different ways: text that is cut off, valid JSON whose root is an
    /// array, and valid JSON that holds just null.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void A_broken_file_gives_an_empty_skeleton_and_an_error(string json)
    {
        Log.Clear();

        var data = SkeletonJson.Parse(json, "broken.json");

        Assert.Empty(data.Bones);
        // The error has to carry the name passed to Parse, since that is what tells a reader of
        // the log which file is at fault.
        Assert.Contains(Log.Errors, e => e.Contains("broken.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Parts_that_make_no_sense_are_left_out_with_warnings()
    {
        Log.Clear();
        const string json = """
            {
              "bones": [ { "name": "root" }, { "parent": "root" } ],
              "slots": [ { "name": "body" } ],
              "skins": { "default": { "body": { "body": { "sprite": "x", "color": "green", "width": 1 } } } },
              "animations": { "a": { "bones": { "root": { "rotate": [ { "time": -1, "value": 5, "curve": "bouncy" } ] } } } }
            }
            """;

        var data = SkeletonJson.Parse(json, "odd.json");

        // The second bone has no name and goes, while the valid one before it stays; a bad entry
        // does not spoil its list.
        Assert.Single(data.Bones);
        Assert.Empty(data.Slots);
        // An unreadable colour costs only the colour: the attachment is kept and falls back to
        // white, even though the slot it belongs to was left out for want of a bone.
        Assert.Equal(Color.White, data.DefaultSkin.Find("body", "body")!.Color);
        // The negative key time is moved to 0 and the key itself is kept.
        Assert.Equal(0f, data.FindAnimation("a")!.Bone("root").Rotate.TimeAt(0));
        // The exact count also catches a problem that is passed over in silence or reported twice.
        Assert.Equal(6, Log.Warnings.Count());
    }

    [Fact]
    public void A_missing_file_is_logged_and_gives_an_empty_skeleton()
    {
        Log.Clear();

        // Load treats a missing file like a broken one, with an error that names the path, so a
        // caller gets data it can use without a null check.
        var data = SkeletonJson.Load("art/nobody/nothing.skeleton.json");

        Assert.Empty(data.Bones);
        Assert.Contains(Log.Errors, e => e.Contains("art/nobody/nothing.skeleton.json", StringComparison.Ordinal));
    }
}
