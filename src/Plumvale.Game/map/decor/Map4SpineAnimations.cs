namespace Plumvale.Game;

/// <summary>A figure that keeps the loop its template starts: it listens to its clips and changes nothing.</summary>
public partial class Map4SpineAnimations : MapSpineDecoration
{
}
