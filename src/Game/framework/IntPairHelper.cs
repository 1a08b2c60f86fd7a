/// <summary>Random integers between two bounds given in either order, from the shared random source.</summary>
public static class IntPairHelper
{
    /// <summary>From the smaller bound up to, but not including, the larger; equal bounds give that value.</summary>
    public static int RandomInt(int a, int b) => a < b ? System.Random.Shared.Next(a, b) : System.Random.Shared.Next(b, a);
}
