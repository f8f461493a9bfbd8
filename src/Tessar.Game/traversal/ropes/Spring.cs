namespace Tessar.Game.Traversal;

/// <summary>
/// A damped spring on one number: the wobble of a web line. It starts at rest with a kick of
/// velocity, swings past its target and settles on it.
/// </summary>
public sealed class Spring
{
    public float strength;
    public float damper;
    public float target;
    public float velocity;
    public float value;

    public float Value => value;

    /// <summary>One explicit step: the pull towards the target, less the damping on the speed.</summary>
    public void Update(float deltaTime)
    {
        velocity += deltaTime * (strength * (target - value) - velocity * damper);
        value += deltaTime * velocity;
    }

    public void Reset()
    {
        velocity = 0f;
        value = 0f;
    }

    public void SetValue(float value) => this.value = value;
    public void SetTarget(float target) => this.target = target;
    public void SetDamper(float damper) => this.damper = damper;
    public void SetStrength(float strength) => this.strength = strength;
    public void SetVelocity(float velocity) => this.velocity = velocity;
}
