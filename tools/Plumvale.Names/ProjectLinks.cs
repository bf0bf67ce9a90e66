using Microsoft.CodeAnalysis;

namespace Plumvale.Names;

/// <summary>
/// A project that reaches another only through a third (the desktop tests reach the game through the desktop
/// build) is handed its assembly as a file, and a rename does not follow into it. Each such file becomes a
/// reference to its project, in the loaded solution only: the project files stay as they are.
/// </summary>
public static class ProjectLinks
{
    public static Solution Link(Solution solution)
    {
        var byAssembly = solution.Projects.GroupBy(p => p.AssemblyName, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Id, StringComparer.Ordinal);
        foreach (var id in solution.ProjectIds)
        {
            var project = solution.GetProject(id)!;
            foreach (var file in project.MetadataReferences.OfType<PortableExecutableReference>())
            {
                if (file.FilePath is not { } path || !byAssembly.TryGetValue(Path.GetFileNameWithoutExtension(path), out var target) || target == id
                    || project.ProjectReferences.Any(r => r.ProjectId == target) || Reaches(solution, target, id))
                {
                    continue;
                }

                solution = solution.RemoveMetadataReference(id, file).AddProjectReference(id, new ProjectReference(target));
                project = solution.GetProject(id)!;
            }
        }

        return solution;
    }

    // A reference back into a project that depends on this one would close a cycle.
    private static bool Reaches(Solution solution, ProjectId from, ProjectId to) =>
        solution.GetProjectDependencyGraph().GetProjectsThatThisProjectTransitivelyDependsOn(from).Contains(to);
}
