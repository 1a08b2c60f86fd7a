namespace AssetBuilder.Art;

/// <summary>Which font a piece of lettering is set in.</summary>
internal enum Script
{
    Latin,
    Cjk,
}
