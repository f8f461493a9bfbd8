namespace Tessar.Game.Enemies;

/// <summary>
/// What starts Murkon's dodge prompt: time almost frozen, his warning up, the dodge button offered
/// for a few real seconds. His story mission runs it.
/// </summary>
public interface IDodgePrompt
{
    void StartDodgePrompt();
}
