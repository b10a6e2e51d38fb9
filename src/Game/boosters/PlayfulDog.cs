using BubblePup.Engine;

namespace BubblePup.Game.Boosters;

/// <summary>A dog that now and then does a little trick while it waits, and shows when its power came home.</summary>
public abstract class PlayfulDog : PowerUpController
{
    protected override void Update()
    {
        if (Time.Elapsed < nextIdle2Time)
            return;
        // A trick waits for the dog to be resting, so it never cuts a power's animation short.
        if (Resting)
            Fire("Idle2");
        nextIdle2Time = Time.Elapsed + Rand.Range(5f, 10f);
    }

    /// <summary>The dog's power has done its work (the triple shot's blasts, the boomerang back in its paws).</summary>
    public void Received() => Fire("Received");
}
