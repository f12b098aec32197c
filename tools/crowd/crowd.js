// A crowd of players against services run alone on this machine, with autocannon (npm install autocannon):
//
//     node tools/crowd/crowd.js http://127.0.0.1:5180/ [players] [seconds]
//
// Each player signs up by user name, then over and over uploads its cloud save and reads it back, looks up its own avatar
// and stores it, looks up three friends' avatars, and shares its avatar code and fetches it by its short id; every fiftieth
// round it signs in again. Beside the crowd, one caller asks the time twenty times a second, as a request that has
// nothing to do with the crowd. At the end every save is read back once more and compared with what was last written.
// Players come from addresses of their own, as the operator's proxy tells them: start the services with --proxies 127.0.0.1.
'use strict'
const autocannon = require('autocannon')
const crypto = require('node:crypto')

const root = (process.argv[2] || 'http://127.0.0.1:5180/').replace(/\/?$/, '/')
const url = new URL(root)
if (!['127.0.0.1', 'localhost', '[::1]'].includes(url.hostname)) throw new Error('The crowd calls services on this machine only.')
const playerCount = Number(process.argv[3] || 300)
const seconds = Number(process.argv[4] || 60)
const app = { 'X-API-ID': 'whiskerward', 'X-API-SIG': 'whisker-ward-local' }
const salt = md5('whisker-ward-local')

// Names and short ids of this run's own, so that a second run meets none of the first's.
const run = crypto.randomBytes(3).toString('hex')
const players = Array.from({ length: playerCount * 2 }, (_, k) => ({
  k,
  device: `crowd-device-${k}-${crypto.randomUUID()}`,
  credential: crypto.randomBytes(16).toString('hex'),
  shortId: `${run}${k.toString(36).padStart(4, '0')}`.toUpperCase(),
  name: `crowd.${run}.${k}`,
  address: `127.1.${k >> 8}.${k & 255}`,
  signedUp: false,
  rounds: 0,
  written: null,
  avatarId: null,
  shareId: null,
  busy: false,
}))
const counts = { mismatchesWhilePlaying: 0, mismatchesAtTheEnd: 0, unexpected: {}, saves: 0 }
let next = 0

function md5 (text) { return crypto.createHash('md5').update(text, 'ascii').digest('hex') }

function deviceHeaders (p, extra = {}) {
  return { ...app, UserId: p.device, Authorization: p.credential, PlayerDevice: p.shortId, 'X-Forwarded-For': p.address, ...extra }
}

function where (condition) { return encodeURIComponent(JSON.stringify(condition)) }

// A round belongs to one player at a time, so that what it reads back is what it wrote.
function take () {
  for (let tries = 0; tries < players.length; tries++) {
    const p = players[next++ % players.length]
    if (!p.busy) { p.busy = true; return p }
  }
  throw new Error('every player is busy')
}

// How long each kind of request took, from the moment it was made until its answer was read.
const took = {}
function timed (request) {
  return {
    ...request,
    setupRequest (req, context) {
      const built = request.setupRequest(req, context)
      context.started = performance.now()
      return built
    },
    onResponse (status, body, context) {
      const answered = performance.now()
      const result = request.onResponse(status, body, context)
      ;(took[context.kind] ||= []).push(answered - context.started)
      return result
    },
  }
}

function percentiles (list) {
  const sorted = [...list].sort((a, b) => a - b)
  const at = share => Math.round(sorted[Math.min(sorted.length - 1, Math.floor(sorted.length * share))])
  return { count: sorted.length, p50: at(0.5), p99: at(0.99) }
}

function expect (name, wanted) {
  return (status, body, context) => {
    context.kind = name
    if (!wanted.includes(status)) {
      const key = `${name} ${status}`
      counts.unexpected[key] = (counts.unexpected[key] || 0) + 1
    }
    return context.player
  }
}

const round = [
  {
    setupRequest (req, context) {
      const p = context.player = take()
      p.rounds++
      const auth = { type: 'username', id: p.name, token: 'correct horse battery' }
      const path = p.signedUp ? 'service/ac/api/signin' : 'service/ac/api/signup'
      if (p.signedUp && p.rounds % 50 !== 0) return { ...req, method: 'GET', path: `${url.pathname}runtime/whiskerward/default.json`, headers: { 'X-Forwarded-For': p.address } }
      return { ...req, method: 'POST', path: url.pathname + path, headers: { ...app, 'Content-Type': 'application/json', 'X-Forwarded-For': p.address }, body: JSON.stringify({ auth }) }
    },
    onResponse (status, body, context) {
      expect(context.player.signedUp && context.player.rounds % 50 !== 0 ? 'configuration' : 'sign-up or sign-in', [200])(status, body, context)
      if (status === 200) context.player.signedUp = true
    },
  },
  {
    setupRequest (req, context) {
      const p = context.player
      // An upload cut off when the time is up may or may not have been stored.
      p.pending = context.writing = `save of ${p.k}, round ${p.rounds}: ${crypto.randomBytes(24).toString('base64')}`
      return { ...req, method: 'POST', path: `${url.pathname}v2/savefile`, headers: deviceHeaders(p, { SaveFileType: 'main', SaveFileVersion: '2' }), body: context.writing }
    },
    onResponse (status, body, context) {
      expect('upload', [200])(status, body, context)
      if (status === 200) { context.player.written = context.writing; context.player.pending = null; counts.saves++ }
    },
  },
  {
    setupRequest (req, context) {
      return { ...req, method: 'GET', path: `${url.pathname}v2/savefile`, headers: deviceHeaders(context.player, { SaveFileVersion: '2' }) }
    },
    onResponse (status, body, context) {
      expect('download', [200])(status, body, context)
      if (status === 200 && context.player.written && !body.endsWith('\r\n\r\n' + context.player.written)) counts.mismatchesWhilePlaying++
    },
  },
  {
    setupRequest (req, context) {
      const p = context.player
      return { ...req, method: 'GET', path: `${url.pathname}classes/DoctorAvatar?where=${where({ player_device_id: p.shortId })}`, headers: deviceHeaders(p) }
    },
    onResponse (status, body, context) {
      expect('own avatar', [200])(status, body, context)
      if (status === 200) context.player.avatarId = JSON.parse(body).results[0]?.objectId || null
    },
  },
  {
    setupRequest (req, context) {
      const p = context.player
      const look = JSON.stringify({ m_face: `face_${p.rounds % 7}`, m_ear: null })
      return p.avatarId
        ? { ...req, method: 'PUT', path: `${url.pathname}classes/DoctorAvatar/${p.avatarId}`, headers: deviceHeaders(p, { 'Content-Type': 'application/json' }), body: JSON.stringify({ avatar: look, name: `Dr ${p.k}` }) }
        : { ...req, method: 'POST', path: `${url.pathname}classes/DoctorAvatar`, headers: deviceHeaders(p, { 'Content-Type': 'application/json' }), body: JSON.stringify({ player_device_id: p.shortId, avatar: look, name: `Dr ${p.k}` }) }
    },
    onResponse: expect('store avatar', [200, 201]),
  },
  {
    setupRequest (req, context) {
      const p = context.player
      // A friend's doctor comes from an avatar that the friend has stored.
      const friends = [1, 2, 3].map(step => players[(p.k + step) % players.length]).filter(friend => friend.avatarId).map(friend => friend.shortId)
      if (friends.length === 0) friends.push(p.shortId)
      return { ...req, method: 'GET', path: `${url.pathname}classes/DoctorAvatar?where=${where({ player_device_id: { $in: friends } })}`, headers: deviceHeaders(p) }
    },
    onResponse: expect("friends' avatars", [200]),
  },
  {
    setupRequest (req, context) {
      const p = context.player
      const ts = Math.floor(Date.now() / 1000)
      const data = `avatar code of ${p.k}`
      return { ...req, method: 'POST', path: `${url.pathname}share.ashx`, headers: { 'Content-Type': 'application/json', 'X-Forwarded-For': p.address }, body: JSON.stringify({ ts, device: p.shortId, data, sign: md5(`${salt}${ts}${p.shortId}${data}`) }) }
    },
    onResponse (status, body, context) {
      expect('share', [200])(status, body, context)
      if (status === 200) context.player.shareId = JSON.parse(body).id
    },
  },
  {
    setupRequest (req, context) {
      return { ...req, method: 'GET', path: `${url.pathname}share.ashx?id=${context.player.shareId}`, headers: { 'X-Forwarded-For': context.player.address } }
    },
    onResponse (status, body, context) {
      expect('fetch share', [200])(status, body, context)
      context.player.busy = false
    },
  },
]

async function main () {
  const crowd = autocannon({ url: root, connections: playerCount, duration: seconds, requests: round.map(timed), timeout: 30 })
  const probe = autocannon({ url: `${root}ts/time`, connections: 1, overallRate: 20, duration: seconds })
  const [done, time] = await Promise.all([crowd, probe])

  // What each player last wrote is what the services hand back.
  let checked = 0
  for (const p of players.filter(p => p.written)) {
    const reply = await fetch(`${root}v2/savefile`, { headers: deviceHeaders(p, { SaveFileVersion: '2' }) })
    const body = await reply.text()
    if (![p.written, p.pending].some(save => save && body.endsWith('\r\n\r\n' + save))) counts.mismatchesAtTheEnd++
    checked++
  }
  console.log(JSON.stringify({
    players: playerCount,
    seconds,
    requestsPerSecond: Math.round(done.requests.average),
    crowdLatencyMs: { p50: done.latency.p50, p99: done.latency.p99 },
    errors: done.errors,
    timeouts: done.timeouts,
    non2xx: done.non2xx,
    unexpected: counts.unexpected,
    savesWritten: counts.saves,
    savesCheckedAtTheEnd: checked,
    mismatchesWhilePlaying: counts.mismatchesWhilePlaying,
    mismatchesAtTheEnd: counts.mismatchesAtTheEnd,
    byKind: Object.fromEntries(Object.entries(took).map(([kind, list]) => [kind, percentiles(list)])),
    unrelatedTimeMs: { requests: time.requests.total, p50: time.latency.p50, p99: time.latency.p99, max: time.latency.max, errors: time.errors + time.non2xx },
  }, null, 2))
}

main().catch(error => { console.error(error); process.exit(1) })
