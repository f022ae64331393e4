using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Shows one of the first 14 children of <see cref="ENVList"/>, chosen at random when the scene starts.</summary>
public sealed class ENVRandomScript : Behaviour
{
    /// <summary>The candidate environments: how many are drawn from.</summary>
    public const int Choices = 14;

    /// <summary>Parent whose children are the candidate environments.</summary>
    public SceneObject ENVList = null!;

    /// <summary>The children of <see cref="ENVList"/> in child order, collected at start.</summary>
    public SceneObject[] ENVArray = [];

    /// <inheritdoc />
    protected override void OnStart()
    {
        var list = ENVList.Transform;
        ENVArray = new SceneObject[list.ChildCount];
        for (int i = 0; i < ENVArray.Length; i++) ENVArray[i] = list.GetChild(i).Object;
        ENVArray[Random.Range(0, Choices)].SetActive(true);
    }
}
