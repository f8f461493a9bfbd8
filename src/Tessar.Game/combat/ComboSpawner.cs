/*
 * Shows fight results as floating text: each spawn method hands a position, a text and its own
 * style to the UI's floating numbers and keeps nothing afterwards.
 */
using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Combat;

/// <summary>The floating labels of a fight: the damage a blow did, a miss, and the knock-out of a thug.</summary>
public sealed class ComboSpawner : Behaviour
{
    public const string MissText = "MISS";
    public const string KnockOutText = "K.O.";

    public FloatingNumberStyle damageStyle = new() { Colour = new Colour(1f, 0.92f, 0.55f), FontSize = 44f };
    public FloatingNumberStyle missStyle = new() { Colour = new Colour(0.8f, 0.85f, 0.95f), FontSize = 30f };
    /// <summary>
    /// Sets its own Lifetime, while the other two styles keep the default of FloatingNumberStyle.
    /// </summary>
    public FloatingNumberStyle knockOutStyle = new() { Colour = new Colour(1f, 0.35f, 0.25f), FontSize = 56f, Lifetime = 1.3f };

    /// <summary>
    /// The amount is printed as it comes, so 0 shows as "0" and does not turn into the miss label.
    /// </summary>
    public void SpawnDamage(Vector3 position, int amount) => Engine.UI.FloatingNumbers.Spawn(position, amount.ToString(), damageStyle);

    public void SpawnMiss(Vector3 position) => Engine.UI.FloatingNumbers.Spawn(position, MissText, missStyle);

    public void SpawnKO(Vector3 position) => Engine.UI.FloatingNumbers.Spawn(position, KnockOutText, knockOutStyle);
}
