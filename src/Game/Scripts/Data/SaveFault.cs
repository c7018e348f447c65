namespace Vantorglade.Game;

/// <summary>Why a save could not be loaded, as far as its file shows.</summary>
internal enum SaveFault
{
    /// <summary>Empty, too short for a vector and a block, or not Base64.</summary>
    Damaged,

    /// <summary>It does not decipher under this computer's key, or deciphers to something that is no save.</summary>
    Foreign,

    /// <summary>The system would not let the game open it.</summary>
    Denied,

    /// <summary>The system would not read it for another reason: a fault of the disk, or a program that held it too long.</summary>
    Unread,
}
