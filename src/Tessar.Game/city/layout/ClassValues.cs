namespace Tessar.Game.City.Layout;

/// <summary>One value for each height class: relative chances of a class, or a chance or count by class.</summary>
public readonly record struct ClassValues(float Low, float Mid, float Tower)
{
    public float For(HeightClass c) => c switch { HeightClass.Low => Low, HeightClass.Mid => Mid, _ => Tower };
}
