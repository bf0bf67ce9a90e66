namespace Plumvale.Game;

/// <summary>The level's objective kind. The values are compared as two-digit texts ("00" … "15") and stored in cloud records, so they never change.</summary>
public enum ObjectiveMode
{
    Regular = 0,
    Caramel = 1,
    Cat = 2,
    Gumball = 3,
    Rabbit = 4,
    Boss1 = 5,
    Boss2 = 6,
    Boss3 = 7,
    Bird = 8,
    Jelly = 9,
    Stone = 10,
    RokCandy = 11,
    WobbleToy = 12,
    JubbletRabbit = 13,
    QuestMode = 14,
    Mold = 15,
}
