/// <summary>Shape of an explosion around its centre tile.</summary>
public enum ExplodeType
{
    /// <summary>The 3 x 3 square around the centre.</summary>
    Sudoku = 1,

    /// <summary>The centre's row and the rows above and below, across the board.</summary>
    three_row = 2,
}
