/// <summary>What a running skill gave: the steps that take each bonus back, and the extra self-burn.</summary>
public sealed class skill_gift
{
    private readonly List<Action> take_backs = new();

    /// <summary>Fire damage per burn added to the skill's own while it runs.</summary>
    public int burn;

    public void add(Action take_back) => take_backs.Add(take_back);

    /// <summary>Takes back every bonus once, the last given first.</summary>
    public void take_back()
    {
        for (var i = take_backs.Count - 1; i >= 0; i--)
            take_backs[i]();
        take_backs.Clear();
        burn = 0;
    }
}
