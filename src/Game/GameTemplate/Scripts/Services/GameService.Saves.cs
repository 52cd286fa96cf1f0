using Zolva.Managers;
using Zolva.Storages;

/// <summary>
/// The interrupted endless board: saved when the player leaves the level or the application goes to the
/// background, cleared when the board is lost or thrown away. Either way both files are on disk at once, so
/// quitting at any moment loses nothing the player had.
/// </summary>
public sealed partial class GameService
{
    // Records a smaller board left over wait here for the fruits of a fuller one: a merge takes one fruit away and
    // the next drop brings one back, and that took a new record at every store. Room for a whole board's records.
    private readonly Stack<FruitSaveData> _spareRecords = new(128);
    // Made as a level opens, for a board that first grows past the one it put back.
    private const int RecordsAhead = 16;

    /// <summary>Makes a few board records ahead, behind the level's opening, so the first stores of a growing board make none.</summary>
    private void MakeRecordsAhead()
    {
        while (_spareRecords.Count < RecordsAhead) _spareRecords.Push(new FruitSaveData());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (_gameOver && !_leavingForMenu) ResetSaves();
        else SaveFruits();
        Storages.ForceSave();
    }

    private void SaveFruits()
    {
        if (StoreBoard()) Storages.Save<GameStorage>();
    }

    /// <summary>
    /// Stores the running score and every fruit in play that can merge and is inside the game zone, in the
    /// sequence's order, into the game storage (not yet written). The waiting fruit, merging or frozen fruits and
    /// those outside the zone are left out. False when there is no endless board to keep.
    /// </summary>
    private bool StoreBoard()
    {
        var sequence = GameSequence.Instance;
        if (sequence is null || !sequence.SequenceBeggined || GameMode != GameModes.Endless) return false;
        // A lost board is never saved; one still being put back keeps what is stored until it has settled.
        if (sequence.IsDefeated || !sequence.BoardRestored) return false;

        var stored = Stored;
        stored.Score = sequence.Score;
        // The stored records are written over in place: a board stored after every drop makes no new ones once it has grown.
        var fruits = stored.FruitsSaveData;
        var count = 0;
        var droppables = sequence.Droppables;
        for (var i = 0; i < droppables.Count; i++)
        {
            var fruit = droppables[i];
            // A booster fruit (level -1) has no place in the fruit table to come back from.
            if (!fruit.CanMerge || !fruit.IsInZone || fruit.Data.Level < 0) continue;
            if (count == fruits.Count) fruits.Add(_spareRecords.TryPop(out var spare) ? spare : new FruitSaveData());
            var record = fruits[count++];
            record.FruitId = fruit.Data.Level;
            record.Position = new SaveVector3(fruit.Transform.Position);
        }
        for (var i = count; i < fruits.Count; i++) _spareRecords.Push(fruits[i]);
        fruits.RemoveRange(count, fruits.Count - count);
        return true;
    }

    /// <summary>Clears the saved board and its score and writes both files at once.</summary>
    private void ResetSaves()
    {
        // An adventure game never touches the interrupted endless board.
        if (GameMode != GameModes.Endless) return;
        var stored = Stored;
        stored.FruitsSaveData.Clear();
        // The score goes with the board, or the next game would start an empty board on the old score.
        if (GameSequence.Instance is { } sequence) sequence.ResetScore();
        else stored.Score = 0;
        Storages.Save<GameStorage>();
        MetaManager.ResetLastUnlockedFruitId();
        Storages.ForceSave();
    }
}
