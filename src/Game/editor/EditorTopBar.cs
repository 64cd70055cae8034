/*
 * Lays out the strip above the board and keeps its texts, progress bar and proposal button up to
 * date. The constructor places everything downwards from top and ends by setting Bottom, from
 * which the board can be placed. Say and ShowProof write to the same status line, so the later
 * call wins. ShowProof can be called repeatedly: it rewrites the line while games are running but
 * writes a finished result once, which lets later messages stay.
 */
using System.Numerics;
using Engine;
using Game.Presentation;
using Game.Texts;

namespace Game.Editor;

/// <summary>
/// The editor's top: the draft's name, the buttons for the whole level, the status line, and the bar and proposal
/// of the bot's games.
/// </summary>
public sealed class EditorTopBar
{
    const float PROGRESS_WIDTH = 1.6f;

    readonly TextRenderer title;
    readonly TextRenderer status;
    readonly GameObject progressTrack;
    readonly SpriteRenderer progress;
    readonly GameObject applyProposal;
    /// <summary>
    /// The proof whose result is already on the status line, kept so that ShowProof does not write
    /// it again.
    /// </summary>
    DraftProof? reported;

    /// <summary>Where the board may start, just below the status line.</summary>
    public float Bottom { get; }

    public EditorTopBar(Transform parent, float top, EditorCommands commands)
    {
        float halfWidth = SceneKit.HalfViewWidth;
        title = EditorWidgets.Label(parent, "", new Vector2(-halfWidth + 0.2f, top - 0.28f), 0.3f);
        title.display = true;
        title.sortingOrder = 12;

        // The offsets chain from here: with top at 5 the buttons sit at 4.22, the status line at
        // 3.77 and Bottom at 3.57.
        float barY = top - 0.78f;
        (string Name, string Caption, Action Act)[] buttons =
        [
            ("EditorHomeButton", GameText.Get("editor.button.home"), commands.GoHome),
            ("EditorNewButton", GameText.Get("editor.button.new"), commands.NewLevel),
            ("EditorSaveButton", GameText.Get("editor.button.save"), commands.Save),
            ("EditorPlayButton", GameText.Get("editor.button.play"), commands.Play),
            ("EditorProveButton", GameText.Get("editor.button.prove"), commands.Prove),
            ("EditorLevelsButton", GameText.Get("editor.button.levels"), () => commands.TogglePanel(EditorPanel.Levels)),
        ];
        // The buttons share the width left by margins of 0.15. With a half width of 3 each gets
        // 5.7 / 6 = 0.95, is drawn 0.06 narrower to leave a gap, and the first is centred at
        // -2.375.
        float buttonWidth = (halfWidth * 2f - 0.3f) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -halfWidth + 0.15f + buttonWidth * (i + 0.5f);
            EditorWidgets.Button(buttons[i].Name, buttons[i].Caption, new Vector2(x, barY), new Vector2(buttonWidth - 0.06f, 0.42f), buttons[i].Act,
                buttons[i].Name == "EditorPlayButton" ? "button_green" : "button_wide");
        }

        float statusY = barY - 0.45f;
        status = EditorWidgets.Label(parent, "", new Vector2(-halfWidth + 0.2f, statusY), 0.2f);
        status.sortingOrder = 12;
        progressTrack = new GameObject("ProofProgress");
        progressTrack.transform.localPosition = new Vector3(halfWidth - 0.2f - PROGRESS_WIDTH / 2f, statusY + 0.06f, 0f);
        SceneKit.Look(progressTrack, "editor_bar", new Vector2(PROGRESS_WIDTH, 0.16f), 12).color = Color.White.WithAlpha(0.25f);
        var fill = new GameObject("Done");
        // As a child of the track, the fill hides with it and is placed from the track's centre.
        fill.transform.SetParent(progressTrack.transform, false);
        progress = SceneKit.Look(fill, "editor_bar", new Vector2(PROGRESS_WIDTH, 0.16f), 13);
        applyProposal = EditorWidgets.Button("EditorApplyButton", GameText.Get("editor.button.apply"),
            new Vector2(halfWidth - 0.6f, statusY + 0.04f), new Vector2(1f, 0.34f), commands.ApplyProposal, "button_green").gameObject;
        Bottom = statusY - 0.2f;
    }

    /// <summary>Shows a message on the status line.</summary>
    public void Say(string text) => status.text = text;

    /// <summary>The draft's name, starred while it has changes not saved.</summary>
    public void ShowTitle(string name, bool changed) =>
        title.text = GameText.Format("editor.title", ("name", name + (changed ? "*" : "")));

    /// <summary>The bot's games: a bar while they play, then their result once on the status line.</summary>
    public void ShowProof(DraftProof? proof, bool proposalApplied)
    {
        // The pattern fails for null as well, so the bar is hidden both without a proof and after
        // a finished one.
        progressTrack.SetActive(proof is { Done: false });
        applyProposal.SetActive(proof?.Proposal != null && !proposalApplied);
        if (proof == null)
            return;
        if (!proof.Done)
        {
            // The cast comes before the division, because whole numbers would give 0 until the
            // last game ended.
            float part = (float)proof.Finished / proof.Games;
            // The bar fills from its left end.
            part = Math.Max(0.04f, part);
            // Scaling shrinks the bar about its centre, so it is moved left by half the width it
            // lost. At a quarter done it is 0.4 wide and centred at -0.6, which keeps its left end
            // at -0.8, the track's own.
            progress.transform.localScale = new Vector3(part, 1f, 1f);
            progress.transform.localPosition = new Vector3(-PROGRESS_WIDTH * (1f - part) / 2f, 0f, 0f);
            status.text = GameText.Format("editor.status.proving", ("done", proof.Finished), ("games", proof.Games));
            return;
        }
        // A proof that is done but has no results writes nothing, and the line keeps its last
        // text.
        if (proof.Results != null && reported != proof)
        {
            reported = proof;
            // Results without a proposal are reported as a lost proof.
            status.text = proof.Proposal is ProofProposal p
                ? GameText.Format("editor.status.proposal", ("wins", proof.Wins), ("games", proof.Results!.Count), ("supply", p.Supply),
                    ("one", p.Stars.One), ("two", p.Stars.Two), ("three", p.Stars.Three))
                : GameText.Get("editor.status.proof_lost");
        }
    }
}
