namespace Vantorglade.Game;

/// <summary>The pulse's heading on the grid. <c>Up</c> is towards row 0.</summary>
public enum DirEnum { Up = 0, Down = 1, Left = 2, Right = 3, ERROR = 4 }

/// <summary>The kinds of turn pipe, named after the two sides on which they are open.</summary>
public enum DirChangeEnum { Up_Right = 0, Down_Right = 1, Left_Up = 2, Left_Down = 3 }
