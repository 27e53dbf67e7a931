namespace Pelinor.Data;

/// <summary>The player's best results in one level. Stars, time and score are -1 until it is won.</summary>
public sealed class LevelStatus()
{
    public int levelIndex = 1;
    public int numberOfStars = -1;
    public float totalTime = -1;
    public int score = -1;
    public bool completed;
    public bool isLocked;

    public LevelStatus(int levelIndex, bool isLocked = false) : this()
    {
        this.levelIndex = levelIndex;
        this.isLocked = isLocked;
    }

    public LevelStatus(int levelIndex, int numberOfStars, int score, float totalTime, bool completed) : this(levelIndex)
    {
        this.numberOfStars = numberOfStars;
        this.score = score;
        this.totalTime = totalTime;
        this.completed = completed;
    }

    /// <summary>Takes from another result whatever is better.</summary>
    public void KeepBest(LevelStatus result)
    {
        score = Math.Max(score, result.score);
        numberOfStars = Math.Max(numberOfStars, result.numberOfStars);
        if (totalTime <= 0 || (result.totalTime > 0 && result.totalTime < totalTime))
            totalTime = result.totalTime;
        completed |= result.completed;
    }
}
