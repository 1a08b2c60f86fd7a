namespace Game.Tests.Menus;

/// <summary>A generator whose integer draws are fixed and whose fraction draws are given in turn (0.5 when none are).</summary>
public sealed class FixedRandom(int roll, params double[] fractions) : System.Random
{
    private int next;

    public override int Next(int minValue, int maxValue) => roll;

    public override double NextDouble() => fractions.Length == 0 ? 0.5 : fractions[next++ % fractions.Length];
}
