using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>The boss bars at the top of the screen: one per boss in the fight, with its name.</summary>
public sealed class BossMissionUI : Behaviour
{
    /// <summary>Builds one boss's bar (a <see cref="HealthBar"/> on its root) under this panel.</summary>
    public Template? bossHealth;
    public List<HealthBar> bossHealthList = new();
    /// <summary>Canvas units from one bar down to the next.</summary>
    public float barSpacing = 48f;

    public void AddBossHealth(Health health, string name)
    {
        if (bossHealth == null) return;
        var bar = Engine.Templates.Instantiate<HealthBar>(bossHealth, Vector3.Zero, Quaternion.Identity, Transform);
        bar.unit = health;
        bar.currentHealth = health.health;
        if (bar.unitName != null) bar.unitName.Content = name;
        bossHealthList.Add(bar);
        Stack();
    }

    void Stack()
    {
        for (int i = 0; i < bossHealthList.Count; i++)
            if (bossHealthList[i].GetComponent<UIRect>() is { } rect) rect.Position = rect.Position with { Y = i * barSpacing };
    }

    public void RemoveBoss(Health health)
    {
        int i = bossHealthList.FindLastIndex(b => ReferenceEquals(b.unit, health));
        if (i < 0) return;
        var bar = bossHealthList[i];
        bossHealthList.RemoveAt(i);
        Destroy(bar.SceneObject);
        Stack();
    }
}
