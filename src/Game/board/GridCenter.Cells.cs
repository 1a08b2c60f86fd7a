public partial class GridCenter
{
    /// <summary>Creates every tile, column by column from the left, each column from the bottom row up.</summary>
    public void InitCreatAllCell()
    {
        for (int x = 1; x <= lieNum; x++)
        {
            for (int y = 1; y <= rowNum; y++)
            {
                var cell = CreatCellItem(x, y);
                if (!allCellDic.TryGetValue(x, out var column))
                    allCellDic[x] = column = new Dictionary<int, Transform>();
                column[y] = cell.Transform;
                if (!allRowCellDic.TryGetValue(y, out var row))
                    allRowCellDic[y] = row = new Dictionary<int, Transform>();
                row[x] = cell.Transform;
            }
        }
    }

    /// <summary>One tile at (x, y) with its merge-effect object beside it under the grid panel.</summary>
    public GameObject CreatCellItem(int x, int y)
    {
        var template = cellItem ?? throw new InvalidOperationException($"The tile template \"{cellItemPath}\" is missing.");
        var cell = Instantiate(template, GridPanel);
        cell.Name = CellName(x, y);

        if (ComTxItem is { } effectTemplate)
        {
            var effect = Instantiate(effectTemplate, GridPanel);
            effect.Name = "compoundTX_" + cell.Name;
            effect.SetActive(true);
            effect.Transform.Position = CorrectPosition(x, y);
            comTxDic.TryAdd(cell.Name, effect);
            var flash = effect.Transform.Find("comSprite")?.GetComponent<SpriteRenderer>();
            if (flash != null && !comSpriteList.Contains(flash))
                comSpriteList.Add(flash);
        }

        var sprite = cell.GetComponent<SpriteRenderer>();
        if (sprite != null && !cellSpriteList.Contains(sprite))
            cellSpriteList.Add(sprite);
        cell.SetActive(true);
        cell.Transform.Position = CorrectPosition(x, y);
        return cell;
    }

    /// <summary>The tile name of (x, y): column, "_", row.</summary>
    public static string CellName(int x, int y) => string.Concat(x.ToString(System.Globalization.CultureInfo.InvariantCulture), "_", y.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Column and row read back from a tile name; false for anything else.</summary>
    public static bool TryParseCellName(string name, out int x, out int y)
    {
        x = y = 0;
        int cut = name.IndexOf('_');
        return cut > 0 &&
               int.TryParse(name.AsSpan(0, cut), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out x) &&
               int.TryParse(name.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out y);
    }
}
