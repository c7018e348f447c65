namespace Vantorglade.Game;

/// <summary>A row of the chest table.</summary>
public sealed class CheatData
{
    public int id;
    public string cn_name = "";
    public string en_name = "";

    /// <summary>The price of opening it.</summary>
    public int coin;
    public int valNum;

    /// <summary>What it can hold, each as "prop id#count#weight#lowest account level".</summary>
    public List<string> val = [];
}
