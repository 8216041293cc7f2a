namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>Templates a page the player meets next loads on its first build, loaded one a frame while the page before it
/// idles, so that build only makes instances of them.</summary>
/// <remarks>Only the template cache is filled: a template missing here is missing (and logged) on the page's build as it
/// would be without this, and one not loaded yet when the page opens is loaded by its build.</remarks>
public sealed class TemplateWarmUp
{
    private readonly (string key, bool ui)[] templates;
    private readonly int idleFrames;
    private int frames;
    private int next;

    /// <param name="idleFrames">Calls to <see cref="Step"/> that load nothing first, to keep clear of the frames right
    /// after the page opened.</param>
    /// <param name="templates">Each template's key: a UI template's name ("UIPrefab/LevelView", <c>ui</c> true) or a
    /// template's path ("Prefabs/Maps/MapView"), in the order the next page meets them.</param>
    public TemplateWarmUp(int idleFrames, params (string key, bool ui)[] templates)
    {
        this.idleFrames = idleFrames;
        this.templates = templates;
    }

    /// <summary>Every template is loaded.</summary>
    public bool Done => next >= templates.Length;

    /// <summary>The keys of the templates, in order.</summary>
    public IEnumerable<string> Keys => templates.Select(t => t.key);

    /// <summary>Once a frame: loads the next template not loaded yet, at most one a call.</summary>
    public void Step()
    {
        if (frames < idleFrames)
        {
            frames++;
            return;
        }
        while (next < templates.Length)
        {
            var (key, ui) = templates[next++];
            if (ResourceMgr.IsTemplateLoaded(key)) continue;
            if (ui) ResourceMgr.PreloadUITemplate(key);
            else ResourceMgr.PreloadTemplate(key);
            return;
        }
    }
}
