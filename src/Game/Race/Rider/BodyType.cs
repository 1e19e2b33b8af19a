namespace Flume.Game.Race;

/// <summary>The rider's body: male riders sit the rides with their own set of anchors and spring scales.</summary>
public enum BodyType { Male = 0, Female = 1, Mermaid = 2 }
