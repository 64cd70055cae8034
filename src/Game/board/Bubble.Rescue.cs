using System.Collections;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;
using Game.Powers;

namespace Game.Board;

/// <summary>The release show of a bubble that held a rescue creature.</summary>
public partial class Bubble
{
    public const float FACE_FLIGHT_TIME = 0.6f;

    /// <summary>
    /// A face flies from the bubble to the rescue counter, the creature leaves the bubble and flies to the side
    /// of the screen, and the counter goes up with a sparkle.
    /// </summary>
    public IEnumerator CreateKid(float delay)
    {
        yield return new WaitForSeconds(delay);
        AudioClipManager.instance?.UnLockEnd();
        Vector3 start = transform.position;
        BubblePrefabManager? templates = BubblePrefabManager._instance;
        GameObject? face = templates?.face is ObjectTemplate faceTemplate ? GameObject.Instantiate(faceTemplate, start) : null;
        yield return new WaitForSeconds(0.5f);

        GameObject? counter = gameplayController?.CFP;
        if (face != null)
        {
            if (counter != null)
                face.GetComponent<MovingQueue>()?.moveTo(counter.transform.position, FACE_FLIGHT_TIME);
            GameObject.Destroy(face, FACE_FLIGHT_TIME + 0.02f);
        }
        if (ShowingPart?.GetComponentInChildren<Kid>() is Kid kid)
        {
            gameplayController?.AddKitToKitList(kid);
            // The bubble's own clean-up must leave the creature alone from now on.
            AccessoryPart = null;
            kid.transform.SetParent(kid.kitList?.transform);
            kid.transform.localScale = Vector3.One;
            kid.transform.position = start + new Vector3(0f, -0.2f, -0.5f);
            kid.Move();
        }
        yield return new WaitForSeconds(0.02f);

        if (counter != null && templates?.Particle is ObjectTemplate sparkle)
            GameObject.Destroy(GameObject.Instantiate(sparkle, counter.transform.position), 0.8f);
        gameplayController?.UpdateTarget();
    }
}
