/*
 * Builds a monkey whose looping swing clip also times its orange: events in the clip name the
 * SpawnOrange and DestroyOrange methods of the controller on the same object. Orange makes the
 * falling fruit and is registered as the template that the controller holds.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Scenes;

/// <summary>The monkey of the woods: it hangs by its tail from a branch, swings, and lets an orange fall and bounce.</summary>
public static class MonkeyDecoration
{
    /// <summary>
    /// Moves only the last key of the swing; the other keys and both events have fixed times and
    /// must be changed along with it.
    /// </summary>
    private const float SwingSeconds = 4f;

    public static SceneObject Build(Transform parent, Vector3 branch, int sortingOrder)
    {
        var monkey = ObstacleTemplates.Pictured("Monkey", "monkey", sortingOrder);
        monkey.Transform.SetParent(parent, false);
        monkey.Transform.Position = branch;
        var picture = monkey.Transform.Find("Picture")!.SceneObject;
        // A child of the picture, not of the root, so the hand follows the swing.
        var hand = new SceneObject("Hand", picture.Transform);
        hand.Transform.LocalPosition = new Vector3(-0.66f, -1.8f, 0f);

        var controller = monkey.AddComponent<MonkeyOrangeController>();
        controller.hand = hand.Transform;
        // One order higher, so the orange is drawn over the monkey.
        controller.orangeObject = Templates.Register("Prefabs/MonkeyOrange", () => Orange(sortingOrder + 1));

        var swing = new AnimatorController("MonkeySwing");
        // The first and last angles are equal, so the loop has no jump. The orange appears at 1 s,
        // at the 12 degree extreme, and goes at 3.2 s, which leaves 2.2 s for its 2 s fall.
        swing.AddState("swing", new AnimationClip("swing", loop: true)
            .Angle("Picture", (0f, 0f), (1f, 12f), (2f, 0f), (3f, -12f), (SwingSeconds, 0f))
            .Event(1f, nameof(MonkeyOrangeController.SpawnOrange))
            .Event(3.2f, nameof(MonkeyOrangeController.DestroyOrange)));
        swing.DefaultState = "swing";
        monkey.AddComponent<Animator>().Controller = swing;
        return monkey;
    }

    /// <summary>The orange drops from the paw, bounces once and rolls a little.</summary>
    private static SceneObject Orange(int sortingOrder)
    {
        var orange = ObstacleTemplates.Pictured("MonkeyOrange", "monkey_orange", sortingOrder);
        var fall = new AnimatorController("OrangeFall");
        fall.AddState("fall", new AnimationClip("fall")
            .Position("Picture", (0f, Vector3.Zero), (0.6f, new Vector3(0.2f, -3.2f, 0f)), (0.9f, new Vector3(0.6f, -2.4f, 0f)),
                (1.2f, new Vector3(0.9f, -3.2f, 0f)), (2f, new Vector3(1.8f, -3.2f, 0f)))
            .Angle("Picture", (0f, 0f), (2f, -200f)));
        fall.DefaultState = "fall";
        orange.AddComponent<Animator>().Controller = fall;
        return orange;
    }
}
