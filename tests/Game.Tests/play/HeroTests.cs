/*
 * Checks the hero's pose, held ball, skin and head angle as the game changes state, throws or
 * aims. The tests reach him through CharAnim.instance and read the result from his skeleton: the
 * animation name, the sprite in the hand slot, or a bone's position. Some call his methods
 * directly, while others assign GameStatus and let the game drive him. Stored costume and quest
 * keys are handed over through WithStored, since they have to be in place when the level starts.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Tests.Play;

public class HeroTests
{
    [Fact]
    public void The_hero_stands_at_the_launcher_idling_in_the_default_skin()
    {
        using var game = TestGame.Playing(1);
        var hero = CharAnim.instance!;
        var skeleton = hero.skeleton!;
        Assert.Equal("default", skeleton.AnimationName);
        // The default look is the absence of a skin, not a skin with that name.
        Assert.Null(skeleton.Skin);
        Assert.Equal("hero_body", skeleton.FindSlot("body")!.Sprite?.Name);
        Assert.Null(skeleton.FindSlot("hand")!.Sprite);
        // A correct skeleton could still be missing from the screen, so the head is looked up
        // among the items really drawn.
        Assert.Contains(game.Host.Loop.DrawList.Items.ToArray(), i => i.Sprite?.Name == "hero_head");
    }

    [Fact]
    public void In_the_holding_pose_the_ball_in_the_hand_lies_on_the_launcher_box()
    {
        // Once the level's own first ball is in the hand, so it cannot take the hand back.
        using var shots = Shooting.ShotGame.Level(1);
        var game = shots.Game;
        var hero = CharAnim.instance!;
        var ball = new SceneObject("held");
        ball.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("ball_red");
        hero.HoldBall(ball);
        // Past the blend from the idle pose.
        game.StepSeconds(0.2f);

        var hand = hero.skeleton!.FindSlot("hand")!;
        Assert.Equal("ball_red", hand.Sprite?.Name);
        // The bone matrix takes the bone's origin into skeleton space, and adding the hero's X and
        // Y takes it into the world. Only the position is added, so the sum is right as long as
        // the hero is neither scaled nor rotated.
        var handWorld = Vector2.Transform(Vector2.Zero, hand.Bone.SkeletonMatrix) + new Vector2(hero.Transform.Position.X, hero.Transform.Position.Y);
        var box = LevelFieldBuilder.CatapultPosition;
        Assert.True(Vector2.Distance(handWorld, new Vector2(box.X, box.Y)) < 0.1f, $"The hand is at {handWorld}, the box at {box}.");

        hero.UnholdBall();
        Assert.Null(hand.Sprite);
    }

    [Theory]
    [InlineData(GameState.OutOfMoves, "sad")]
    [InlineData(GameState.WinBanner, "celebration")]
    [InlineData(GameState.WinMenu, "celebration")]
    public void States_show_their_pose_and_empty_the_hand(GameState state, string pose)
    {
        using var game = TestGame.Playing(1);
        var hero = CharAnim.instance!;
        // A ball goes into the hand first; otherwise the empty hand at the end would prove
        // nothing.
        hero.ShowBallInTheHand(Sprites.Get("ball_blue"));
        // Called directly, so only the hero reacts: the game's own state is not changed and no win
        // or failure sequence starts.
        hero.OnStatusChange(state);
        Assert.Equal(pose, hero.skeleton!.AnimationName);
        Assert.Null(hero.skeleton.FindSlot("hand")!.Sprite);
    }

    [Fact]
    public void A_throw_plays_throwing_then_back_to_default_and_celebrates_after_the_win_banner()
    {
        using var game = TestGame.Playing(1);
        var hero = CharAnim.instance!;
        GameEvent.Instance!.GameStatus = GameState.BlockedGame;
        hero.Throw();
        Assert.Equal("throwing", hero.skeleton!.AnimationName);
        // The extra 0.05 seconds carries the clock past the end of the throw, where the next pose
        // is chosen.
        game.StepSeconds(CharAnim.ThrowSeconds + 0.05f);
        Assert.Equal("default", hero.skeleton.AnimationName);

        // The flag is read when a throw ends: the same throw that returned to default above now
        // ends in the celebration.
        hero.won = true;
        hero.Throw();
        game.StepSeconds(CharAnim.ThrowSeconds + 0.05f);
        Assert.Equal("celebration", hero.skeleton.AnimationName);
    }

    /// <summary>
    /// The lookup answers in the skin's own spelling, so spacesuit gives Spacesuit. No costume and
    /// an unknown costume both give null, which leaves the default look.
    /// </summary>
    [Theory]
    [InlineData("No Costume", null)]
    [InlineData("spacesuit", "Spacesuit")]
    [InlineData("Mossly", "Mossly")]
    [InlineData("a costume nobody drew", null)]
    public void The_worn_costume_picks_the_skin(string costume, string? skin)
    {
        Assert.Equal(skin, HeroFigure.SkinOf(costume));
    }

    [Fact]
    public void A_stung_hero_keeps_his_pose_when_the_next_ball_arrives_and_the_sting_ends_the_level_sadly()
    {
        using var game = TestGame.Playing(1);
        var hero = CharAnim.instance!;
        // Set before PreFailed is assigned, because the flag decides whether that state leads to
        // the continue offer or to the sting's ending.
        TestGame.Controller.isStungByBee = true;
        GameEvent.Instance!.GameStatus = GameState.PreFailed;
        Assert.Equal("stung by a bee", hero.skeleton!.AnimationName);

        var ball = new SceneObject("next");
        ball.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("ball_green");
        hero.HoldBall(ball);
        // Holding a ball normally changes the pose. Here the ball reaches the hand slot while the
        // sting animation carries on.
        Assert.Equal("stung by a bee", hero.skeleton.AnimationName);
        Assert.Equal("ball_green", hero.skeleton.FindSlot("hand")!.Sprite?.Name);
        // No continue offer after a sting: the sting has its own ending.
        Assert.Null(SceneObject.Find("PreFailedBanner"));

        game.StepSeconds(2.05f);
        Assert.Equal(GameState.GameOver, TestGame.State);
        Assert.Equal("sad", hero.skeleton.AnimationName);
        Assert.Null(hero.skeleton.FindSlot("hand")!.Sprite);
    }

    [Fact]
    public void A_sting_on_the_open_daily_quest_level_fails_the_quest()
    {
        // The quest keys make this a daily quest level. From there it is the same sting as above,
        // flag first and then PreFailed, and the quest result is stored by the time the sting has
        // ended the level.
        using var game = TestGame.WithStored(() =>
        {
            StoredKeys.ProgressingLevelNummber.Set(30);
            StoredKeys.SetupQuestLevel.Set(1);
        });
        Assert.True(game.PassTutorial());
        TestGame.Controller.isStungByBee = true;
        GameEvent.Instance!.GameStatus = GameState.PreFailed;
        game.StepSeconds(2.05f);
        Assert.Equal(3, StoredKeys.QuestFinished.Get());
    }

    // Aiming happens above the line at y = -2.5; a finger below it is not aiming and leaves the head alone.
    [Theory]
    [InlineData(2.5f, 4f, true)]
    [InlineData(-2.5f, 4f, true)]
    [InlineData(0f, -2.6f, false)]
    [InlineData(3f, -4f, false)]
    public void The_head_follows_the_finger_only_above_the_aiming_line(float x, float y, bool turns)
    {
        using var shots = Shooting.ShotGame.Level(1);
        var hero = CharAnim.instance!;
        var head = hero.skeleton!.FindBone(HeadRotating.HeadBone)!;
        var turning = hero.GetComponent<HeadRotating>()!;
        // Taken before aiming, so the rows that must not turn the head can demand exactly the same
        // angle.
        float before = turning.Angle;

        shots.Aim(new Vector2(x, y));
        shots.Game.Step(3);

        var direction = Vector2.Normalize(new Vector2(x, y) - head.WorldPosition);
        // The direction from head to finger, in degrees, is divided by six and shifted by 25, so a
        // half circle of aiming moves the head only 30 degrees. A finger straight above the head
        // is at 90 degrees: 90 / 6 - 25 = -10, plus the start angle.
        float expected = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI / 6f - 25f + turning.startAngle;
        if (turns)
            Assert.Equal(expected, turning.Angle, 1);
        else
            Assert.Equal(before, turning.Angle);
    }

    // The three figures: Toblin's round floppy ears, the small Marvet dogs' perky ones, the big Mossly dogs' shaggy ones.
    [Theory]
    [InlineData("No Costume", CostumeFamily.Toblin, "hero/ear_left.svg")]
    [InlineData("Spacesuit", CostumeFamily.Toblin, "hero/ear_left.svg")]
    [InlineData("giraffe", CostumeFamily.Marvet, "hero/ear_left_marvet.svg")]
    [InlineData("Freespirit", CostumeFamily.Marvet, "hero/ear_left_marvet.svg")]
    [InlineData("snowdog", CostumeFamily.Mossly, "hero/ear_left_mossly.svg")]
    [InlineData("poop", CostumeFamily.Mossly, "hero/ear_left_mossly.svg")]
    public void Each_costume_family_has_its_own_figure_and_voice(string costume, CostumeFamily family, string ear)
    {
        using var game = TestGame.WithStored(() => StoredKeys.ActiveCostume.Set(costume));
        game.Step();
        Assert.Equal(family, CharAnim.instance!.family);
        Assert.Equal(ear, BubblePup.Game.Art.HeroArt.PartFile("ear_left", costume));
        Assert.True(File.Exists(Path.Combine(Resources.Root, "art", ear)), $"{ear} is not drawn");
        // Ties the file lookup to the screen: the ear the skeleton wears has to be the sprite
        // named for the same costume.
        Assert.Equal(BubblePup.Game.Art.HeroArt.SpriteName("ear_left", costume), CharAnim.instance.skeleton!.FindSlot("ear_left")!.Sprite?.Name);
    }
}
