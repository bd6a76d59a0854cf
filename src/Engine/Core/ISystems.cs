namespace Zorvane.Engine.Core;

/// <summary>Work the loop runs once per physics step, after every FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>Work the loop runs once per frame after LateUpdate (animation sampling, particles, sound positions).</summary>
public interface IFrameSystem
{
    void FrameStep(float scaledDt, float unscaledDt);
}
