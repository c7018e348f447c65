namespace Vantorglade.Game;

/// <summary>A row of the constants table.</summary>
public sealed class ConstantData
{
    /// <summary>A <see cref="ConstantExcelEnum"/> value.</summary>
    public int id;
    public string name = "";
    public int valNum;

    /// <summary>The base value, then for a constant that follows the level the four coefficients of a cubic.</summary>
    public List<float> val = [];
}
