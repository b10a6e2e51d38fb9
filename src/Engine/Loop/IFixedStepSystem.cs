namespace BubblePup.Engine;

/// <summary>A system that advances with every fixed step, after FixedUpdate (physics is one).</summary>
public interface IFixedStepSystem
{
    void Step(float dt);
}
