using System.Collections;
using Tessar.Game.Presentation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// Cash a result screen has shown the player but not paid yet. Each payment lands by itself at the
/// end of its flight; <see cref="Settle"/> (the screen going away) pays whatever is still in the air at
/// once. Either way every payment reaches the profile exactly once, and is stored the moment it does.
/// </summary>
public sealed class CashInFlight(Behaviour owner, string screen)
{
    sealed class Payment(int cash, Action<int>? paid)
    {
        public readonly int Cash = cash;
        public readonly Action<int>? Paid = paid;
        public Routine? Flight;
    }

    readonly List<Payment> inAir = new();

    /// <summary>Money is in flight and not paid yet.</summary>
    public bool Claiming => inAir.Count > 0;

    /// <summary>The cash still in the air.</summary>
    public int Pending => inAir.Sum(p => p.Cash);

    /// <summary>Sends cash along a flight (the routine that shows the money); it is paid when the flight ends.</summary>
    public void Send(int cash, IEnumerator flight, Action<int>? paid = null)
    {
        var payment = new Payment(cash, paid);
        inAir.Add(payment);
        payment.Flight = owner.StartRoutine(Fly(payment, flight));
    }

    IEnumerator Fly(Payment payment, IEnumerator flight)
    {
        yield return flight;
        Land(payment);
    }

    /// <summary>Stops every flight and pays what it carried now.</summary>
    public void Settle()
    {
        foreach (var payment in inAir.ToArray())
        {
            owner.StopRoutine(payment.Flight);
            Land(payment);
        }
    }

    void Land(Payment payment)
    {
        if (!inAir.Remove(payment)) return;
        if (PayNow(payment.Cash, screen)) payment.Paid?.Invoke(payment.Cash);
    }

    /// <summary>Pays cash into the player's profile at once; false when there is none to pay into.</summary>
    public static bool PayNow(int cash, string screen)
    {
        if (cash <= 0) return cash == 0;
        if (SceneReferences.instance?.userData is { IsAlive: true } user) return user.AddCash(cash);
        Log.Warn($"No player profile to pay {cash} cash from the {screen} into.");
        return false;
    }
}
