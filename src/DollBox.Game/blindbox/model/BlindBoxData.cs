namespace DollBox.Game;

/// <summary>Holds the capsule machine's progress model for the whole process.</summary>
public sealed class BlindBoxData : SingleTon<BlindBoxData>
{
    private BlindBoxGameData? capsuleToyGameData;

    /// <summary>Set once the book table has been loaded.</summary>
    public bool hasInit;

    public BlindBoxGameData GameData => capsuleToyGameData ??= new BlindBoxGameData();

    /// <summary>Loads "Table/deploy_blindBoxBook" into the model the first time it is asked for.</summary>
    public void LoadBookTable()
    {
        if (hasInit) return;
        TableManager.Instance.LoadTable(TablePaths.BlindBoxBook, GameData.bookDressTable);
        hasInit = true;
    }
}
